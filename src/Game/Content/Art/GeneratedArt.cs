/*
 * Turns a resource path into a sprite, painting it on the first request and keeping the result in
 * memory. Get normalises the path and finds or adds a lazy entry; the entry runs Produce, which
 * tries the content cache and otherwise calls Make to read the path and choose a painter. Make,
 * MakeUi and MakeMenu also settle the pivot, border and pixels per unit of each picture.
 * KnownPaths lists paths to prepare ahead, while MadePaths reports those that produced a sprite in
 * this process. The path builders and the parser in Make must agree on the format.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using InGame.Assets;

namespace Game.Content.Art;

/// <summary>
/// Every picture of the game, painted by our own code on first request and kept for the life of the program. Reached by
/// resource path under "Art/" (see <see cref="Register"/>), for example "Art/Pieces/Ice/3", "Art/Pieces/Wood/2/Backside",
/// "Art/Enemies/Dragon", "Art/Enemies/Dragon/1" (second wing frame), "Art/Board/TileLight", "Art/World/Castle",
/// "Art/Projectiles/Cannon", "Art/Particles/Spark", "Art/Icons/Gold", "Art/UI/ButtonGreen", "Art/UI/Panel",
/// "Art/UI/BadgeRed", "Art/Avatars/3", "Art/Menu/ToastStrip", "Art/Menu/RewardTile/Purple", "Art/Rewards/Brick".
/// </summary>
public static class GeneratedArt
{
    /// <summary>
    /// Both the prefix registered with the store and the start Make demands of a path; a path
    /// without it yields null.
    /// </summary>
    public const string Prefix = "Art/";
    /// <summary>
    /// The highest level that Make accepts and that the listing includes, so raising it extends
    /// both.
    /// </summary>
    public const int MaxPieceLevel = 8;

    // One lazy entry per path: a picture is painted once even when a worker and the main thread ask for it together,
    // and different pictures are painted side by side.
    private static readonly ConcurrentDictionary<string, Lazy<Sprite?>> s_cache = new(StringComparer.Ordinal);
    /// <summary>
    /// Racing callers may each build a Lazy, but GetOrAdd hands them the one that was stored, so
    /// just that one paints. Its thread mode makes the other callers wait for the result. An
    /// exception that escapes the factory is remembered too and thrown again on later requests for
    /// that path.
    /// </summary>
    private static readonly Func<string, Lazy<Sprite?>> s_newEntry = static p => new Lazy<Sprite?>(() => Produce(p), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Makes the pictures loadable by path through the store.</summary>
    public static void Register(ResourceStore store) => store.RegisterPrefix(Prefix, path => Get(path));

    /// <summary>
    /// The number is written in the invariant culture because Make parses it that way. Level 3 of
    /// Ice seen from behind becomes "Art/Pieces/Ice/3/Backside".
    /// </summary>
    public static string PiecePath(ObjectType kind, int level, bool backside = false) =>
        $"Art/Pieces/{kind}/{level.ToString(CultureInfo.InvariantCulture)}" + (backside ? "/Backside" : "");

    /// <summary>
    /// Frame 0 has no suffix and any other frame maps to "/1", as there are two wing pictures per
    /// kind.
    /// </summary>
    public static string EnemyPath(EnemyType type, int frame = 0) => frame == 0 ? $"Art/Enemies/{type}" : $"Art/Enemies/{type}/1";

    public static string FlagPath(int frame) => "Art/World/Flag/" + frame.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The null-forgiving mark checks nothing at run time. Make gives null for an undefined kind, a
    /// negative level or one above MaxPieceLevel, so callers must stay within 0 to 8.
    /// </summary>
    public static Sprite Piece(ObjectType kind, int level, bool backside = false) => Get(PiecePath(kind, level, backside))!;

    public static Sprite Enemy(EnemyType type, int frame = 0) => Get(EnemyPath(type, frame))!;

    /// <summary>
    /// Every picture the game's scenes show, those of the loading screen first, then the menu's, then the battle's and
    /// its modals', then the rewards'; what <see cref="ContentWarmUp"/> makes ahead of the scenes that show them.
    /// </summary>
    public static IEnumerable<string> KnownPaths() => Listed().Distinct();

    /// <summary>
    /// Order matters here, since it is the order in which pictures are offered for warm-up. A path
    /// may be yielded more than once, as "Art/Particles/Star" is, because KnownPaths removes
    /// repeats.
    /// </summary>
    private static IEnumerable<string> Listed()
    {
        foreach (var path in new[] { "Art/World/Castle", "Art/Icons/Crown", "Art/Particles/Star", "Art/UI/PillGray", "Art/UI/PillGreen", "Art/Menu/ToastStrip", "Art/World/Cloud", "Art/World/CloudPuff", "Art/World/CloudPuffInside" })
            yield return path;
        // These names must be ones UiPainter.ButtonColors knows, because buttons, pills and badges
        // all look their colours up there.
        foreach (var name in new[] { "Blue", "Green", "Yellow", "Red", "Purple", "Orange", "Gray" })
        {
            yield return "Art/UI/Button" + name;
            yield return "Art/UI/Pill" + name;
            yield return "Art/UI/Badge" + name;
        }
        foreach (var path in new[] { "Art/UI/MedalGold", "Art/UI/MedalSilver", "Art/UI/MedalBronze" })
            yield return path;
        foreach (var path in new[] { "Art/UI/Panel", "Art/UI/PanelDark", "Art/Menu/Ribbon", "Art/Menu/ScreenBackdrop", "Art/Menu/Shimmer", "Art/Menu/CornerShadow", "Art/World/Tree" })
            yield return path;
        foreach (var name in IconPainter.Names) yield return "Art/Icons/" + name;
        // A card face is named after its piece kind, so a new ObjectType value is listed without a
        // change here.
        foreach (var kind in Enum.GetValues<ObjectType>()) yield return "Art/Cards/" + kind;
        foreach (var name in new[] { "Arrow", "ArrowFull", "SortArrow" }) yield return "Art/Cards/" + name;
        // The menu's news header and the players' avatars: painting one on the main thread stalls the menu's build.
        foreach (var name in NewsPainter.Names) yield return "Art/News/" + name;
        for (int index = 0; index < Controllers.MainUI.Leaderboard.PlayerAvatar.Count; index++)
            yield return "Art/Avatars/" + index.ToString(CultureInfo.InvariantCulture);
        foreach (var kind in Enum.GetValues<ObjectType>())
            for (int level = 0; level <= MaxPieceLevel; level++)
            {
                // Levels start at 0, but backs are listed from level 1 and not for Treasure. That
                // makes 9 fronts and 8 backs for an ordinary kind, and 9 fronts for Treasure.
                yield return PiecePath(kind, level);
                if (kind != ObjectType.Treasure && level > 0) yield return PiecePath(kind, level, backside: true);
            }
        foreach (var type in Enum.GetValues<EnemyType>()) { yield return EnemyPath(type); yield return EnemyPath(type, 1); }
        foreach (var path in new[]
                 {
                     "Art/Board/TileLight", "Art/Board/TileDark", "Art/Board/Frame", "Art/World/Lane", "Art/World/Shadow", "Art/World/Ring", "Art/World/LaneArrow",
                     "Art/World/Rock", "Art/World/Tuft", "Art/Projectiles/ArrowTower", "Art/Projectiles/Ballista", "Art/Projectiles/Cannon", "Art/Projectiles/Streak",
                     "Art/Particles/Dot", "Art/Particles/Spark", "Art/Particles/Star", "Art/Particles/Smoke", "Art/Particles/Shard", "Art/Particles/Chip",
                 })
            yield return path;
        for (int frame = 0; frame < WorldPainter.FlagFrames; frame++) yield return FlagPath(frame);
        foreach (var name in ModalPainter.Names) yield return "Art/Modals/" + name;
        foreach (var name in RewardIconPainter.Names) yield return "Art/Rewards/" + name;
        // The icon names appear a second time under "Art/Rewards/". These are separate paths with
        // separate entries, and Make sends them to RewardIconPainter rather than IconPainter.
        foreach (var name in IconPainter.Names) yield return "Art/Rewards/" + name;
        foreach (var name in new[] { "Purple", "Orange", "LightBlue", "DarkPurple", "Gray" }) yield return "Art/Menu/RewardTile/" + name;
    }

    /// <summary>The picture at the path, painted on first use (or read from the content cache of an earlier run);
    /// null for a path that names no picture. Safe on any thread.</summary>
    public static Sprite? Get(string path)
    {
        // Done before the lookup so that different spellings share one entry: "\Art\Icons\Gold"
        // and "Art/Icons/Gold" are the same picture.
        path = path.Replace('\\', '/').TrimStart('/');
        // Reading Value may paint the picture or wait for another thread that is painting it. A
        // null result stays in the entry as well, so an unknown path is examined once.
        if (s_cache.TryGetValue(path, out var entry)) return entry.Value;
        return s_cache.GetOrAdd(path, s_newEntry).Value;
    }

    /// <summary>Whether the picture is in memory already, so asking for it costs nothing.</summary>
    public static bool IsReady(string path) => s_cache.TryGetValue(path, out var entry) && entry.IsValueCreated;

    /// <summary>Every path made in this process, in the order first asked for: what a later start warms up ahead
    /// even when <see cref="KnownPaths"/> does not list it.</summary>
    public static IReadOnlyCollection<string> MadePaths => s_made.Keys.ToList();

    /// <summary>
    /// Serves as a concurrent set: the keys are the paths and the byte value carries no meaning.
    /// </summary>
    private static readonly ConcurrentDictionary<string, byte> s_made = new(StringComparer.Ordinal);

    /// <summary>
    /// Runs inside the lazy entry, so once per path. Paths that gave null are left out of s_made,
    /// which keeps names without a picture out of a later warm-up.
    /// </summary>
    private static Sprite? Produce(string path)
    {
        var made = ProduceFromCacheOrPaint(path);
        if (made is not null) s_made.TryAdd(path, 0);
        return made;
    }

    private static Sprite? ProduceFromCacheOrPaint(string path)
    {
        // The measurement lasts until the method returns, so it covers both a read from the cache
        // and a fresh painting.
        using var trace = LoadTrace.Measure("picture", path);
        // The path is both cache key and sprite name. A FormatException raised while making the
        // picture counts as "no such picture" and becomes null; other exceptions pass through.
        return FromCacheOrPaint(path, path, () =>
        {
            try { return Make(path); }
            catch (FormatException) { return null; }
        });
    }

    /// <summary>
    /// The picture stored under the key by an earlier run, or painted and stored now; null when there is nothing to
    /// paint. Pictures are kept packed as stored and unpacked when first drawn: most of them are never drawn in a run,
    /// and the window lets the unpacked copy go once the GPU holds the picture.
    /// </summary>
    internal static Sprite? FromCacheOrPaint(string key, string name, Func<Sprite?> paint)
    {
        // Both steps must succeed: an entry that is missing, or that cannot be turned into a
        // sprite, falls through to painting.
        if (ContentCache.ReadStored(key) is { } stored && ContentCodec.SpriteFromStored(stored, name) is { } kept) return kept;
        // Nothing is stored for a null picture, so a later run asks the painter again.
        if (paint() is not { } sprite) return null;
        // The new picture is encoded, stored and read back, so a first run returns the same packed
        // form as later runs. If storing or reading back gives null, the freshly painted sprite is
        // used directly.
        return ContentCache.Store(key, ContentCodec.EncodeSprite(sprite)) is { } made && ContentCodec.SpriteFromStored(made, name) is { } packed
            ? packed : sprite;
    }

    /// <summary>
    /// Splits the path after the prefix and selects by the first part and the number of parts. A
    /// path with a part too many or too few matches no case and ends as null.
    /// </summary>
    private static Sprite? Make(string path)
    {
        if (!path.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        var parts = path[Prefix.Length..].Split('/');
        switch (parts[0])
        {
            case "Pieces" when parts.Length is 3 or 4:
            {
                // TryParse also accepts a number written as text, even one that matches no member,
                // so IsDefined is needed to turn such values away.
                if (!Enum.TryParse<ObjectType>(parts[1], out var kind) || !Enum.IsDefined(kind)) return null;
                // NumberStyles.None allows digits only, so "-1", "+3" and " 3" fail to parse. That
                // is why testing the upper limit is enough.
                if (!int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level > MaxPieceLevel) return null;
                bool backside = parts.Length == 4;
                if (backside && parts[3] != "Backside") return null;
                return Make(PiecePainter.Paint(kind, level, backside), path, PiecePainter.Size, new Vector2(0.5f, 0.3f));
            }
            case "Cards" when parts.Length == 2:
            {
                // Piece kinds are tried first; a name that is not a kind goes on to CardPainter
                // for the arrows. The face is a piece at the fixed TowerLevel without its badge.
                if (Enum.TryParse<ObjectType>(parts[1], out var card) && Enum.IsDefined(card))
                    return Make(PiecePainter.Paint(card, CardPainter.TowerLevel, backside: false, badge: false), path, PiecePainter.Size, Half);
                var canvas = CardPainter.Paint(parts[1]);
                return canvas is null ? null : Make(canvas, path, CardPainter.Size, Half);
            }
            case "Enemies" when parts.Length is 2 or 3:
            {
                if (!Enum.TryParse<EnemyType>(parts[1], out var type) || !Enum.IsDefined(type)) return null;
                // No suffix means frame 0 and "1" means frame 1. Anything else, including "0",
                // becomes -1 and is refused, so each frame has a single path.
                int frame = parts.Length == 3 ? (parts[2] == "1" ? 1 : -1) : 0;
                if (frame < 0) return null;
                return Make(EnemyPainter.Paint(type, frame), path, EnemyPainter.Size, new Vector2(0.5f, 0.5f));
            }
            case "Board" when parts.Length == 2:
                return parts[1] switch
                {
                    "TileLight" => Make(WorldPainter.Tile(false), path, 64, Half),
                    "TileDark" => Make(WorldPainter.Tile(true), path, 64, Half),
                    "Frame" => Make(WorldPainter.BoardFrame(), path, 64, Half, new Vector4(40, 40, 40, 40)),
                    _ => null,
                };
            case "World" when parts.Length == 3 && parts[1] == "Flag":
                // The scale makes 112 pixels span 0.75 units. The pivot is a fraction of the
                // picture, 10 of 112 across and 4 of 128 up, which lets the flag be placed by that
                // point.
                return int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var flagFrame) && flagFrame < WorldPainter.FlagFrames
                    ? Make(WorldPainter.Flag(flagFrame), path, 112f / 0.75f, new Vector2(10f / 112f, 4f / 128f)) : null;
            case "World" when parts.Length == 2:
                // Pixels per unit sets the size in the world: the castle's 512f / 7f makes 512
                // pixels span 7 units. Castle, tree, rock and tuft have a low pivot so that they
                // stand on their position.
                return parts[1] switch
                {
                    "Castle" => Make(WorldPainter.Castle(), path, 512f / 7f, new Vector2(0.5f, 0.08f)),
                    "Lane" => Make(WorldPainter.Lane(), path, 64, Half),
                    "Tuft" => Make(WorldPainter.Tuft(), path, 96, new Vector2(0.5f, 0.15f)),
                    "Rock" => Make(WorldPainter.Rock(), path, 96, new Vector2(0.5f, 0.15f)),
                    "Tree" => Make(WorldPainter.Tree(), path, 80, new Vector2(0.5f, 0.08f)),
                    "Cloud" => Make(WorldPainter.Cloud(), path, 64, Half),
                    "CloudPuff" => Make(WorldPainter.CloudPuff(), path, 256, Half),
                    "CloudPuffInside" => Make(WorldPainter.CloudPuff(insideOnly: true), path, 256, Half),
                    "Shadow" => Make(WorldPainter.Shadow(), path, 64, Half),
                    "AuraRing" => Make(WorldPainter.AuraRing(), path, 256, Half),
                    "Ring" => Make(WorldPainter.Ring(), path, 96, Half),
                    "LaneArrow" => Make(WorldPainter.LaneArrow(), path, 110, Half),
                    _ => null,
                };
            case "Projectiles" when parts.Length == 2:
                return parts[1] switch
                {
                    "ArrowTower" or "Ballista" or "Cannon" => Make(WorldPainter.Projectile(parts[1]), path, 128, Half),
                    "Streak" => Make(WorldPainter.Streak(), path, 128, Half),
                    _ => null,
                };
            case "Particles" when parts.Length == 2:
                return parts[1] is "Dot" or "Spark" or "Star" or "Smoke" or "Shard" or "Chip"
                    ? Make(WorldPainter.Particle(parts[1]), path, 32, Half) : null;
            case "Icons" when parts.Length == 2:
            {
                var canvas = IconPainter.Paint(parts[1]);
                return canvas is null ? null : Make(canvas, path, IconPainter.Size, Half);
            }
            case "Modals" when parts.Length == 2:
            {
                var canvas = ModalPainter.Paint(parts[1]);
                if (canvas is null) return null;
                // Only the ribbon has a border, 64 on two opposite sides and 0 on the others, so
                // its ends keep their shape when it is stretched.
                var border = parts[1] == "Ribbon" ? new Vector4(64, 0, 64, 0) : default;
                return Make(canvas, path, 100, Half, border);
            }
            case "UI" when parts.Length == 2:
                return MakeUi(parts[1], path);
            case "Menu" when parts.Length is 2 or 3:
                return MakeMenu(parts, path);
            case "Rewards" when parts.Length == 2:
            {
                var canvas = RewardIconPainter.Paint(parts[1]);
                return canvas is null ? null : Make(canvas, path, RewardIconPainter.Size, Half);
            }
            case "News" when parts.Length == 2:
            {
                var canvas = NewsPainter.Paint(parts[1]);
                return canvas is null ? null : Make(canvas, path, 100, Half);
            }
            case "Avatars" when parts.Length == 2:
                // Accepts 0 to 63, independently of the avatar count used by the listing; the
                // digits-only parse rules out negative numbers.
                return int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var index) && index < 64
                    ? Make(UiPainter.Avatar(index), path, 128, Half) : null;
            default:
                return null;
        }
    }

    /// <summary>
    /// Reads the name as a shape followed by a colour: "ButtonGreen" leaves "Green" for
    /// ButtonColors. An unknown colour gives null there, fails the remaining tests and ends at the
    /// final null.
    /// </summary>
    private static Sprite? MakeUi(string name, string path)
    {
        const int b = UiPainter.SliceBorder;
        var border = new Vector4(b, b, b, b);
        if (name == "Panel") return Make(UiPainter.Panel(false), path, 100, Half, border);
        if (name == "PanelDark") return Make(UiPainter.Panel(true), path, 100, Half, border);
        if (name.StartsWith("Medal", StringComparison.Ordinal) && UiPainter.MedalColors(name["Medal".Length..]) is { } medal)
            return Make(UiPainter.Medal(medal.light, medal.dark), path, 100, Half);
        if (name.StartsWith("Button", StringComparison.Ordinal) && UiPainter.ButtonColors(name["Button".Length..]) is { } bc)
            return Make(UiPainter.Button(bc.light, bc.dark), path, 100, Half, border);
        // Badges and pills share the button colours but use only the light one. The pill has a
        // border so it can stretch, while the badge has none.
        if (name.StartsWith("Badge", StringComparison.Ordinal) && UiPainter.ButtonColors(name["Badge".Length..]) is { } badge)
            return Make(UiPainter.Badge(badge.light, pill: false), path, 100, Half);
        if (name.StartsWith("Pill", StringComparison.Ordinal) && UiPainter.ButtonColors(name["Pill".Length..]) is { } pill)
            return Make(UiPainter.Badge(pill.light, pill: true), path, 100, Half, new Vector4(22, 22, 22, 22));
        return null;
    }

    /// <summary>
    /// The three-part form exists for "RewardTile" alone, with the third part naming its colours;
    /// two-part names go to the switch below.
    /// </summary>
    private static Sprite? MakeMenu(string[] parts, string path)
    {
        if (parts.Length == 3)
            return parts[1] == "RewardTile" && MenuPainter.TileColors(parts[2]) is { } tile
                ? Make(MenuPainter.RewardTile(tile.light, tile.dark), path, 100, Half, new Vector4(40, 40, 40, 40)) : null;
        // The toast strip's side borders equal its fade width, so stretching leaves the faded ends
        // alone. CornerShadow is the one picture here with its pivot at zero rather than the
        // centre.
        return parts[1] switch
        {
            "ToastStrip" => Make(MenuPainter.ToastStrip(), path, 100, Half, new Vector4(MenuPainter.ToastStripFade, 0, MenuPainter.ToastStripFade, 0)),
            "Shimmer" => Make(MenuPainter.Shimmer(), path, 100, Half),
            "ScreenBackdrop" => Make(MenuPainter.ScreenBackdrop(), path, 100, Half),
            "Ribbon" => Make(MenuPainter.Ribbon(), path, 100, Half, new Vector4(60, 0, 60, 0)),
            "CornerShadow" => Make(MenuPainter.CornerShadow(), path, 100, Vector2.Zero),
            _ => null,
        };
    }

    private static readonly Vector2 Half = new(0.5f, 0.5f);

    /// <summary>
    /// Last step for the painted canvases: uploads nothing itself but wraps the canvas's texture in
    /// a sprite, with the path naming both. A default border is zero on all sides.
    /// </summary>
    private static Sprite Make(ArtCanvas canvas, string path, float pixelsPerUnit, Vector2 pivot, Vector4 border = default) =>
        new(canvas.ToTexture(path), pivot: pivot, border: border, pixelsPerUnit: pixelsPerUnit, name: path);
}
