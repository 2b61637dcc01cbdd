/*
 * Builds the skeletons, animation clips and pictures of the talent card and booster pack shows.
 * Each builder adds parts in a fixed order, and the clips then address those parts by index, so
 * inserting or moving a part means renumbering the clips and pose helpers. A clip is a function of
 * time that writes visibility, colour, offset, scale and rotation into a pose, with offsets
 * counted from the part's setup position. Small helpers such as Show, PackAt, FrontCard and Lights
 * write groups of parts for several clips. The pictures are painted on canvases and shared by name
 * through ShowArt.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using P = Game.Content.Art.ArtPalette;

namespace Game.Content.Art;

/// <summary>
/// The skeletons of the two opening shows. The talent card's ("Art/Skeletons/TalentCardOpening") holds the sealed
/// pack, three card faces for the merge and the light effects around them; its face, title-plate and icon slots start
/// empty, for the show puts the drawn card's art into them. The rays ("Art/Skeletons/TalentRays") turn behind it. The
/// booster pack ("Art/Skeletons/BoosterPack") drops in, waits and tears open; its two slots are re-skinned per pack
/// kind. The booster card ("Art/Skeletons/BoosterCard") rises out of the pack in one of four rarity skins, and its
/// shine ("Art/Skeletons/BoosterCardShine") turns behind rare cards.
/// </summary>
public static partial class GeneratedSkeletons
{
    public const string TalentCardOpening = "TalentCardOpening";
    public const string TalentRays = "TalentRays";
    public const string BoosterPack = "BoosterPack";
    public const string BoosterCard = "BoosterCard";
    public const string BoosterCardShine = "BoosterCardShine";

    /// <summary>
    /// Keyed by name alone: on a hit the paint function is ignored, so a name must stand for
    /// exactly one picture. That is why the pack and frame names include their kind or skin.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Sprite> s_showArt = new(StringComparer.Ordinal);

    // ---- the talent card ----

    private static readonly string[] s_talentGlows = { "glow", "circular-glow", "circular-glow2", "light-white", "shine6", "particles-big", "particles-big2", "particles-up", "particles-down", "particles-down-add" };

    /// <summary>
    /// Adds parts 0 to 30 in the order the clips rely on, then the clips. A slot name is unique to
    /// its part, while an attachment name may repeat, as the two "circular-glow" slots show.
    /// </summary>
    private static SkeletonData TalentCard()
    {
        var data = new SkeletonData(TalentCardOpening, new Vector2(1000, 1400));
        var dot = GeneratedArt.Get("Art/Particles/Dot");
        var star = GeneratedArt.Get("Art/Particles/Star");
        // 0..9: the light behind the card, all brought in by the card's animations.
        Hidden(data, "glow", "glow", dot, new Vector2(0, 140), new Vector2(900, 900), P.GoldLight.WithAlpha(0.55f));
        // The two rings use one cached picture at different sizes; Lights turns them in opposite
        // directions.
        Hidden(data, "circular-glow", "circular-glow", ShowArt("ring", Ring), new Vector2(0, 140), new Vector2(760, 760), Color.White);
        Hidden(data, "circular-glow2", "circular-glow", ShowArt("ring", Ring), new Vector2(0, 140), new Vector2(560, 560), Color.White);
        Hidden(data, "light-white", "light-white", dot, new Vector2(0, 140), new Vector2(700, 700), Color.White);
        Hidden(data, "shine6", "shine", ShowArt("burst", Burst), new Vector2(0, 140), new Vector2(980, 980), Color.White.WithAlpha(0.8f));
        Hidden(data, "particles-big", "particles-big", ShowArt("sparkles", Sparkles), new Vector2(0, 180), new Vector2(900, 900), Color.White);
        Hidden(data, "particles-big2", "particles-big", ShowArt("sparkles", Sparkles), new Vector2(0, 100), new Vector2(700, 700), Color.White);
        Hidden(data, "particles-up", "particles-up", ShowArt("sparkles", Sparkles), new Vector2(0, -100), new Vector2(600, 600), P.GoldLight);
        Hidden(data, "particles-down", "particles-down", ShowArt("sparkles", Sparkles), new Vector2(0, 400), new Vector2(600, 600), P.Cream);
        Hidden(data, "particles-down-add", "particles-down-add", star, new Vector2(0, 420), new Vector2(160, 160), Color.White);
        // 10..12: the sealed pack.
        data.AddPart(new SkeletonPart("pack-body", ShowArt("talent-pack", TalentPackBody), new Vector2(0, -40), new Vector2(520, 700)));
        data.AddPart(new SkeletonPart("pack-top", ShowArt("talent-pack-top", TalentPackTop), new Vector2(0, 340), new Vector2(540, 150)));
        // Starts at the left end, x = -240. PackAt moves it 480 to the right during the tear, so
        // it finishes at x = 240.
        data.AddPart(new SkeletonPart("pack-zip", star, new Vector2(-240, 300), new Vector2(90, 90)) { Color = P.GoldLight });
        // 13..20: the two cards that merge into the front one.
        for (int face = 2; face <= 3; face++)
        {
            // Each side card takes four indices in the order card, title plate, icon, badge: 13 to
            // 16 for face 2 and 17 to 20 for face 3. Merge depends on that order.
            string n = face.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Hidden(data, "card-types-completed" + n, "card-types-completed", null, new Vector2(0, 140), new Vector2(460, 620), Color.White);
            Hidden(data, "text-bg-bone" + n, "text-bg-bone", null, new Vector2(0, -90), new Vector2(420, 100), Color.White);
            Hidden(data, "talent-icon-slot" + n, "talent-icon-slot", null, new Vector2(0, 190), new Vector2(300, 300), Color.White);
            Hidden(data, "type-badge" + n, "type-badge", null, new Vector2(190, 410), new Vector2(110, 110), Color.White);
        }
        // 21..25: the front card.
        Hidden(data, "card-types-completed", "card-types-completed", null, new Vector2(0, 140), new Vector2(460, 620), Color.White);
        // Only the front card has this glow, so its group has five parts, and its order differs
        // from that of the side cards.
        Hidden(data, "talent-icon-glow", "talent-icon-glow", dot, new Vector2(0, 190), new Vector2(360, 360), Color.White.WithAlpha(0.45f));
        Hidden(data, "talent-icon-slot", "talent-icon-slot", null, new Vector2(0, 190), new Vector2(300, 300), Color.White);
        Hidden(data, "text-bg-bone", "text-bg-bone", null, new Vector2(0, -90), new Vector2(420, 100), Color.White);
        Hidden(data, "type-badge", "type-badge", null, new Vector2(190, 410), new Vector2(110, 110), Color.White);
        // 26..30: the card's stars.
        for (int i = 1; i <= 5; i++)
            Hidden(data, "star" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "star", GeneratedArt.Get("Art/Icons/Star"), new Vector2(0, -200), new Vector2(72, 72), Color.White);
        // The badge every face can wear: made outside the setup pose, put on by the show.
        var badge = ShowArt("talent-badge", TalentBadge);
        // Face 1 is the front card, whose slots have no number; faces 2 and 3 use "type-badge2"
        // and "type-badge3".
        for (int face = 1; face <= 3; face++) data.AddAttachment(face == 1 ? "type-badge" : "type-badge" + face, "type-badge", badge);

        data.AddAnimation(new SkeletonClip("pack-start", 0.8f, (pose, t) =>
        {
            // At k = 0 the pack is 900 above its place at scale 0.6; at k = 1 it is in place at
            // full size.
            float k = Back(t / 0.6f);
            PackAt(pose, new Vector2(0, 900f * (1f - k)), 0.6f + 0.4f * k, 0f);
        }));
        data.AddAnimation(new SkeletonClip("pack-idle", 2f, (pose, t) =>
        {
            // One full sine wave over the clip's 2 seconds, so the pose at the end equals the pose
            // at the start and the loop shows no jump.
            float w = MathF.Sin(t / 2f * MathF.Tau);
            PackAt(pose, new Vector2(0, 10f * w), 1f, 0f);
            // Must follow PackAt, which sets this rotation from the tear and would overwrite the
            // sway.
            pose.Rotation[11] = 2f * w;
            pose.Visible[0] = true;
            pose.Color[0] = Color.White.WithAlpha(0.35f + 0.15f * w);
        }));
        data.AddAnimation(new SkeletonClip("pack-open", 1f, (pose, t) =>
        {
            // The tear is complete at 0.9 s, and the last tenth of a second holds the opened
            // state.
            float k = Math.Clamp(t / 0.9f, 0f, 1f);
            PackAt(pose, Vector2.Zero, 1f, k);
            pose.Visible[0] = true;
            pose.Color[0] = Color.White.WithAlpha(0.35f + 0.65f * k);
            pose.Scale[0] = new Vector2(0.8f + 0.4f * k);
        }));
        data.AddAnimation(new SkeletonClip("card-open", 1.2f, (pose, t) =>
        {
            // The pack parts are visible in the setup pose, unlike those added through Hidden, so
            // the card clips have to switch them off.
            HidePack(pose);
            float flash = Math.Clamp(t / 0.4f, 0f, 1f);
            // A white flash that covers the change from pack to card: over 0.4 s it grows from
            // scale 0.4 to 2.2 while fading to nothing.
            Show(pose, 3, Color.White.WithAlpha(1f - flash), 0.4f + 1.8f * flash);
            float grow = Back(Math.Clamp(t / 0.5f, 0f, 1f));
            // The card grows from scale 0.2 to 1 while its 12 degree tilt turns back to 0.
            FrontCard(pose, 0.2f + 0.8f * grow, 12f * (1f - grow));
            Lights(pose, t, MathF.Min(1f, t / 0.3f));
            // Runs from 0.2 s to the clip's end at 1.2 s. The sine makes the rising sparkles
            // invisible at both ends and fullest at 0.7 s, when they have risen 200.
            float up = Math.Clamp((t - 0.2f) / 1f, 0f, 1f);
            Show(pose, 7, Color.White.WithAlpha(MathF.Sin(up * MathF.PI)), 0.8f + 0.4f * up, new Vector2(0, 400f * up));
            Stars(pose, 1, Math.Clamp((t - 0.6f) / 0.3f, 0f, 1f));
        }).AddEvent(0.15f, "set-visible-ray-light").AddEvent(0.7f, "set-visible-info-text"));
        // Levels 2 to 5 give one merge clip each, and the level is also the number of stars shown.
        // The upper limit matches the five star parts.
        for (int level = 2; level <= 5; level++)
        {
            // The clip's function runs later, and a for loop has a single counter shared by its
            // lambdas. Without this copy every merge clip would see the counter's final value.
            int stars = level;
            data.AddAnimation(new SkeletonClip("card-merge" + level.ToString(System.Globalization.CultureInfo.InvariantCulture), 1.4f, (pose, t) => Merge(pose, t, stars))
                .AddEvent(0.9f, "set-visible-info-text"));
        }
        return data;
    }

    /// <summary>
    /// Adds a part that stays invisible until a clip shows it. A null sprite leaves the slot
    /// without a picture but still takes up an index.
    /// </summary>
    private static void Hidden(SkeletonData data, string slot, string attachment, Sprite? sprite, Vector2 offset, Vector2 size, Color color) =>
        data.AddPart(new SkeletonPart(slot, sprite, offset, size) { AttachmentName = attachment, SetupVisible = false, Color = color });

    private static void Show(SkeletonPose pose, int part, Color color, float scale, Vector2 offset = default, float rotation = 0f)
    {
        // Zero alpha also hides the part, so callers can fade it out without a separate step. The
        // method writes all five values, so an omitted offset or rotation is put back to zero.
        pose.Visible[part] = color.A > 0f;
        pose.Color[part] = color;
        pose.Scale[part] = new Vector2(scale, scale);
        pose.Offset[part] = offset;
        pose.Rotation[part] = rotation;
    }

    /// <summary>
    /// Poses the pack's three parts for a tear from 0 (sealed) to 1 (open). The loop gives them a
    /// common place and size, and the lines after it replace the values of the top and the zip
    /// light.
    /// </summary>
    private static void PackAt(SkeletonPose pose, Vector2 offset, float scale, float tear)
    {
        for (int i = 10; i <= 12; i++)
        {
            pose.Offset[i] = offset;
            pose.Scale[i] = new Vector2(scale, scale);
        }
        // The top tears off to the right as the zip runs along it.
        pose.Offset[11] = offset + new Vector2(620f * tear * tear, 80f * tear);
        // Degrees in proportion to the tear, reaching -28 at the end; the sideways move grows with
        // the square, so the strip starts slowly and then speeds away.
        pose.Rotation[11] = -28f * tear;
        pose.Offset[12] = offset + new Vector2(480f * tear, 0f);
        // Bright only while tearing; at exactly 0 and 1 it rests at half alpha.
        pose.Color[12] = Color.White.WithAlpha(tear > 0f && tear < 1f ? 1f : 0.5f);
        // The sine makes the light pulse between 0.6 and 1.4 times the pack's scale as the tear
        // advances.
        pose.Scale[12] = new Vector2(scale * (1f + 0.4f * MathF.Sin(tear * 20f)));
        // The body stays solid until the tear reaches 0.85 and is gone at 1; at 0.925 the alpha is
        // 0.5.
        pose.Color[10] = Color.White.WithAlpha(1f - MathF.Max(0f, tear - 0.85f) / 0.15f);
    }

    private static void HidePack(SkeletonPose pose)
    {
        for (int i = 10; i <= 12; i++) pose.Visible[i] = false;
    }

    /// <summary>
    /// Shows parts 21 to 25 as one card at a common scale and rotation.
    /// </summary>
    private static void FrontCard(SkeletonPose pose, float scale, float rotation)
    {
        for (int i = 21; i <= 25; i++)
        {
            pose.Visible[i] = true;
            pose.Scale[i] = new Vector2(scale, scale);
            pose.Rotation[i] = rotation;
        }
        // The face parts stand around the card's centre: scale them about it, not about their own centres.
        var centre = new Vector2(0, 140);
        // The positions passed here repeat the setup offsets given in TalentCard and must be
        // changed with them, or the parts drift apart whenever the scale is not 1.
        Around(pose, 21, centre, new Vector2(0, 140), scale);
        Around(pose, 22, centre, new Vector2(0, 190), scale);
        Around(pose, 23, centre, new Vector2(0, 190), scale);
        Around(pose, 24, centre, new Vector2(0, -90), scale);
        Around(pose, 25, centre, new Vector2(190, 410), scale);
    }

    /// <summary>
    /// Finds where the setup point lands when scaled about the centre, then subtracts the setup
    /// point because pose offsets are relative to it. For the badge at (190, 410), centre (0, 140)
    /// and scale 0.5, the target is (95, 275) and the offset (-95, -135).
    /// </summary>
    private static void Around(SkeletonPose pose, int part, Vector2 centre, Vector2 setup, float scale, Vector2 shift = default) =>
        pose.Offset[part] = centre + (setup - centre) * scale - setup + shift;

    /// <summary>
    /// Drives the steady background parts 0, 1, 2, 4 and 5 from a running time. Parts 3 and 6 to 9
    /// are short effects that the clips show themselves.
    /// </summary>
    private static void Lights(SkeletonPose pose, float t, float alpha)
    {
        Show(pose, 0, Color.White.WithAlpha(alpha), 1f + 0.05f * MathF.Sin(t * 4f));
        Show(pose, 1, Color.White.WithAlpha(alpha * 0.8f), 1f, default, t * 40f);
        Show(pose, 2, Color.White.WithAlpha(alpha * 0.8f), 1f, default, -t * 60f);
        Show(pose, 4, Color.White.WithAlpha(alpha), 1f, default, t * 25f);
        // The flicker factor moves between 0.2 and 1, so the sparkles dim but do not vanish while
        // alpha is 1.
        Show(pose, 5, Color.White.WithAlpha(alpha * (0.6f + 0.4f * MathF.Sin(t * 3f))), 1f, default, t * 10f);
    }

    private static void Stars(SkeletonPose pose, int count, float k)
    {
        for (int i = 0; i < count; i++)
        {
            // Splits k into consecutive shares so the stars appear one after another. With count 3
            // and k = 0.5 the values are 1, 0.5 and 0: the first is complete, the second half
            // grown, the third hidden.
            float own = Math.Clamp(k * count - i, 0f, 1f);
            // Centres the row for any count: two stars sit at -40 and 40, three at -80, 0 and 80.
            // The count must not exceed five, the number of star parts.
            Show(pose, 26 + i, Color.White.WithAlpha(own > 0f ? 1f : 0f), Back(own), new Vector2((i - (count - 1) / 2f) * 80f, 0f));
        }
    }

    private static void Merge(SkeletonPose pose, float t, int stars)
    {
        HidePack(pose);
        // card-open lasts 1.2 s, so adding 1.2 continues the lights from the angles where that
        // clip ended instead of snapping them back.
        Lights(pose, t + 1.2f, 1f);
        float fly = Math.Clamp(t / 0.5f, 0f, 1f);
        // Squaring makes the side cards start slowly and arrive at full speed, which gives the
        // impact its force.
        float ease = fly * fly;
        // The side cards disappear at the moment they meet, leaving only the front card.
        bool apart = fly < 1f;
        for (int face = 0; face < 2; face++)
        {
            float side = face == 0 ? -1f : 1f;
            // Starts 620 out to the left or right and 40 low, and shrinks to zero as the cards
            // meet.
            var shift = new Vector2(side * 620f * (1f - ease), -40f * (1f - ease));
            for (int i = 0; i < 4; i++)
            {
                // Face 0 covers parts 13 to 16 and face 1 parts 17 to 20.
                int part = 13 + face * 4 + i;
                pose.Visible[part] = apart;
                pose.Offset[part] = shift;
                pose.Scale[part] = new Vector2(0.85f);
                pose.Rotation[part] = side * -15f * (1f - ease);
            }
            var centre = new Vector2(0, 140);
            // These four calls follow the order in which the side cards were added: card, title
            // plate, icon, badge. They set the final offsets, with the flight's shift included.
            Around(pose, 13 + face * 4, centre, new Vector2(0, 140), 0.85f, shift);
            Around(pose, 14 + face * 4, centre, new Vector2(0, -90), 0.85f, shift);
            Around(pose, 15 + face * 4, centre, new Vector2(0, 190), 0.85f, shift);
            Around(pose, 16 + face * 4, centre, new Vector2(190, 410), 0.85f, shift);
        }
        // Begins at 0.5 s, when the side cards arrive. The front card swells to 1.15 half-way
        // through and is back at 1 by 0.8 s.
        float punch = Math.Clamp((t - 0.5f) / 0.3f, 0f, 1f);
        FrontCard(pose, 1f + 0.15f * MathF.Sin(punch * MathF.PI), 0f);
        // The test for punch > 0 keeps the flash hidden during the flight; 1 - punch alone would
        // be full alpha before the impact.
        Show(pose, 3, Color.White.WithAlpha(punch > 0f ? 1f - punch : 0f), 0.6f + 1.6f * punch);
        Show(pose, 6, Color.White.WithAlpha(MathF.Sin(punch * MathF.PI)), 0.6f + 0.6f * punch);
        // Runs from the impact to the clip's end at 1.4 s. The falling sparkles need the same
        // guard as the flash to stay hidden until then.
        float fall = Math.Clamp((t - 0.5f) / 0.9f, 0f, 1f);
        Show(pose, 8, Color.White.WithAlpha(fall > 0f ? 1f - fall : 0f), 1f, new Vector2(0, -500f * fall));
        Show(pose, 9, Color.White.WithAlpha(MathF.Sin(fall * MathF.PI)), 1f + fall, new Vector2(0, -200f * fall), fall * 180f);
        Stars(pose, stars, Math.Clamp((t - 0.7f) / 0.5f, 0f, 1f));
    }

    private static SkeletonData Rays()
    {
        var data = new SkeletonData(TalentRays, new Vector2(1400, 1400));
        var rays = ShowArt("rays", RaysArt);
        Hidden(data, "rays", "rays", rays, Vector2.Zero, new Vector2(1400, 1400), Color.White.WithAlpha(0.6f));
        Hidden(data, "rays2", "rays", rays, Vector2.Zero, new Vector2(1100, 1100), Color.White.WithAlpha(0.45f));
        data.AddAnimation(new SkeletonClip("ray-lights-idle", 6f, (pose, t) =>
        {
            // Both layers start hidden, so the clip must show them. They turn at different speeds
            // in opposite directions, 60 and -90 degrees over the 6 seconds.
            pose.Visible[0] = pose.Visible[1] = true;
            pose.Rotation[0] = t / 6f * 60f;
            pose.Rotation[1] = -t / 6f * 90f;
            pose.Scale[1] = new Vector2(1f + 0.05f * MathF.Sin(t / 6f * MathF.Tau * 2f));
        }));
        return data;
    }

    // ---- the booster pack ----

    /// <summary>The pack body and the strip torn off its top, in the colour of a pack kind (cached by name).</summary>
    public static (Sprite Pack, Sprite Cut) BoosterPackSprites(string kind, Color color) =>
        (ShowArt("booster-pack-" + kind, () => BoosterPackBody(color)), ShowArt("booster-pack-cut-" + kind, () => BoosterPackCut(color)));

    /// <summary>
    /// The clips use part 0 for the shadow, 1 for the pack and 2 for the strip on top. Because the
    /// shadow is a separate part, it can stay on the ground while the pack moves.
    /// </summary>
    private static SkeletonData BoosterPackData()
    {
        var data = new SkeletonData(BoosterPack, new Vector2(800, 1000));
        // A placeholder colour for the setup pose; the pack slots are given another kind's sprites
        // by the show.
        var (pack, cut) = BoosterPackSprites("default", new Color(0.55f, 0.8f, 1f, 1f));
        data.AddPart(new SkeletonPart("shadow", GeneratedArt.Get("Art/Particles/Dot"), new Vector2(0, -380), new Vector2(460, 90)) { Color = Color.Black.WithAlpha(0.35f) });
        data.AddPart(new SkeletonPart("pack", pack, new Vector2(0, -30), new Vector2(520, 680)));
        data.AddPart(new SkeletonPart("pack-cut", cut, new Vector2(0, 330), new Vector2(520, 110)) { AttachmentName = "pack-cut-skin" });
        data.AddAnimation(new SkeletonClip("pack-start", 1.8f, (pose, t) =>
        {
            // Drops from above the screen, lands at 1.35 s and settles.
            float fall = Math.Clamp((t - 0.5f) / 0.85f, 0f, 1f);
            // Height follows 1 - fall squared, like a real drop that gathers speed: half-way
            // through the fall the pack is still at 975 of 1300.
            float y = 1300f * (1f - fall * fall);
            float settle = Math.Clamp((t - 1.35f) / 0.45f, 0f, 1f);
            // Widens the pack and flattens it by the same amount, then fades out. At settle = 0.5
            // the value is 0.06, giving a scale of 1.06 by 0.94.
            float squash = settle > 0f ? 0.12f * MathF.Sin(settle * MathF.PI) * (1f - settle) : 0f;
            for (int i = 1; i <= 2; i++)
            {
                pose.Offset[i] = new Vector2(0, y);
                pose.Scale[i] = new Vector2(1f + squash, 1f - squash);
            }
            // The shadow grows and darkens as the pack comes nearer to the ground.
            pose.Scale[0] = new Vector2(0.3f + 0.7f * fall);
            pose.Color[0] = Color.White.WithAlpha(fall);
        }));
        data.AddAnimation(new SkeletonClip("pack-idle", 1.6f, (pose, t) =>
        {
            float w = MathF.Sin(t / 1.6f * MathF.Tau);
            for (int i = 1; i <= 2; i++) pose.Offset[i] = new Vector2(0, 14f * w);
            pose.Rotation[2] = 1.5f * w;
            // Opposite in sign to the bob, so the shadow shrinks while the pack is up and widens
            // while it is down.
            pose.Scale[0] = new Vector2(1f - 0.05f * w);
        }));
        data.AddAnimation(new SkeletonClip("pack-open", 1f, (pose, t) =>
        {
            float k = Math.Clamp(t / 0.95f, 0f, 1f);
            pose.Offset[2] = new Vector2(700f * k * k, 70f * k);
            pose.Rotation[2] = -32f * k;
            // The strip stays solid until k = 0.7 and has faded out at 1, by which time it is 700
            // to the right.
            pose.Color[2] = Color.White.WithAlpha(1f - MathF.Max(0f, k - 0.7f) / 0.3f);
            // A quick shake of the body that dies away as k reaches 1, so the pack ends upright.
            pose.Rotation[1] = 3f * MathF.Sin(k * 30f) * (1f - k);
        }));
        data.AddAnimation(new SkeletonClip("pack-wait", 0.5f, (pose, t) =>
        {
            // The pack sinks to the bottom, where the cards come out of it.
            float k = Back(t / 0.5f);
            // The strip was torn off in pack-open and must not return when this clip takes over.
            pose.Visible[2] = false;
            pose.Offset[1] = new Vector2(0, -440f * k);
            pose.Scale[1] = new Vector2(1f - 0.35f * k);
            pose.Offset[0] = new Vector2(0, -330f * k);
            pose.Scale[0] = new Vector2(1f - 0.35f * k);
        }));
        return data;
    }

    /// <summary>The rarity skins' frame and glow colours: silver, green, purple, gold.</summary>
    public static readonly (string Skin, Color Frame, Color Glow)[] BoosterCardSkins =
    {
        ("silver", new Color(0.78f, 0.8f, 0.86f, 1f), new Color(0.9f, 0.92f, 1f, 0.6f)),
        ("green", new Color(0.36f, 0.8f, 0.35f, 1f), new Color(0.5f, 1f, 0.45f, 0.75f)),
        ("purple", new Color(0.68f, 0.4f, 0.95f, 1f), new Color(0.8f, 0.5f, 1f, 0.8f)),
        ("gold", new Color(1f, 0.78f, 0.22f, 1f), new Color(1f, 0.85f, 0.3f, 0.9f)),
    };

    /// <summary>
    /// CardRise uses these indices: 0 glow, 1 frame, 2 card face, 3 sparkle. The frame has no
    /// picture of its own because each skin supplies one, and the face is left empty.
    /// </summary>
    private static SkeletonData BoosterCardData()
    {
        var data = new SkeletonData(BoosterCard, new Vector2(700, 1000));
        var dot = GeneratedArt.Get("Art/Particles/Dot");
        Hidden(data, "card-glow", "card-glow", dot, new Vector2(0, 60), new Vector2(700, 860), Color.White);
        Hidden(data, "card-frame", "card-frame", null, new Vector2(0, 60), new Vector2(440, 580), Color.White);
        Hidden(data, "card-types-completed", "card-types-completed", null, new Vector2(0, 80), new Vector2(380, 380), Color.White);
        Hidden(data, "card-sparkle", "card-sparkle", GeneratedArt.Get("Art/Particles/Star"), new Vector2(150, 300), new Vector2(120, 120), Color.White);
        foreach (var (skin, frame, glow) in BoosterCardSkins)
        {
            var s = data.AddSkin(skin);
            s.Attach("card-frame", ShowArt("booster-frame-" + skin, () => CardFrame(frame)));
            // The skins share one dot sprite and differ in its tint, so the glow needs no extra
            // picture per rarity.
            s.SetAttachment("card-glow", new SkeletonAttachment("card-glow", dot) { Color = glow });
        }
        // Matched by position with BoosterCardSkins: silver lasts 1 s and gold 1.4 s. Reordering
        // or adding skins means changing this list and the loop's count with it.
        float[] lengths = { 1f, 1.1f, 1.2f, 1.4f };
        for (int r = 0; r < 4; r++)
        {
            // Declared inside the loop so that each clip's function keeps its own length and
            // rarity. The events are fractions of d, so for gold "shine-start" comes at 0.7 s.
            float d = lengths[r];
            bool rare = r > 0;
            data.AddAnimation(new SkeletonClip("card-open-" + BoosterCardSkins[r].Skin, d, (pose, t) => CardRise(pose, t, d, rare))
                .AddEvent(0.45f * d, "canvas-start").AddEvent(0.5f * d, "shine-start")
                .AddEvent(0.65f * d, "text-bubble-start").AddEvent(0.75f * d, "card-count-text-bubble-start"));
        }
        return data;
    }

    /// <summary>
    /// Poses the card at time t of a clip lasting d seconds. The phases are fractions of d, so the
    /// longer clips play the same motion more slowly.
    /// </summary>
    private static void CardRise(SkeletonPose pose, float t, float d, bool rare)
    {
        // Out of the pack at the bottom, up to its place, turning over half-way.
        float rise = Back(Math.Clamp(t / (0.5f * d), 0f, 1f));
        // The turn runs from 0.15 d to 0.45 d, inside the rise.
        float turn = Math.Clamp((t - 0.15f * d) / (0.3f * d), 0f, 1f);
        var offset = new Vector2(0, -520f * (1f - rise));
        float scale = 0.35f + 0.65f * rise;
        for (int i = 1; i <= 2; i++)
        {
            // The frame is always shown, but the face appears only from the middle of the turn,
            // when the card is edge-on and the change cannot be seen.
            pose.Visible[i] = i == 1 || turn >= 0.5f;
            pose.Offset[i] = offset;
            // The cosine narrows the card to nothing at half a turn and widens it again, which
            // looks like a flip. Adding 0.02 keeps the width above zero at that moment.
            pose.Scale[i] = new Vector2(scale * MathF.Abs(MathF.Cos(turn * MathF.PI)) + 0.02f, scale);
        }
        pose.Offset[2] = offset + new Vector2(0, 20f * (1f - rise));
        float glow = Math.Clamp((t - 0.4f * d) / (0.3f * d), 0f, 1f);
        pose.Visible[0] = glow > 0f;
        // Silver reaches only 0.6 of the glow of the other rarities; the last factor makes it
        // shimmer between 0.7 and 1.
        pose.Color[0] = Color.White.WithAlpha(glow * (rare ? 1f : 0.6f) * (0.85f + 0.15f * MathF.Sin(t * 6f)));
        pose.Scale[0] = new Vector2(0.8f + 0.25f * glow);
        float spark = Math.Clamp((t - 0.55f * d) / (0.35f * d), 0f, 1f);
        // Shown only strictly between the ends of its phase, 0.55 d to 0.9 d, as one sparkle that
        // swells and shrinks.
        pose.Visible[3] = spark > 0f && spark < 1f;
        pose.Scale[3] = new Vector2(MathF.Sin(spark * MathF.PI) * 1.3f);
        pose.Rotation[3] = 180f * spark;
    }

    /// <summary>
    /// Two layers of the shared rays picture turn against each other. There are clips for green,
    /// purple and gold but none for silver.
    /// </summary>
    private static SkeletonData BoosterShineData()
    {
        var data = new SkeletonData(BoosterCardShine, new Vector2(1000, 1000));
        var rays = ShowArt("rays", RaysArt);
        Hidden(data, "shine", "shine", rays, new Vector2(0, 60), new Vector2(1000, 1000), Color.White.WithAlpha(0.7f));
        Hidden(data, "shine2", "shine", rays, new Vector2(0, 60), new Vector2(760, 760), Color.White.WithAlpha(0.5f));
        (string name, Color color)[] shines = { ("green-idle", P.Lime), ("purple-idle", P.Purple), ("gold-idle", P.GoldLight) };
        foreach (var (name, color) in shines)
        {
            var c = color;
            data.AddAnimation(new SkeletonClip(name, 4f, (pose, t) =>
            {
                // Fades the rays in over the first 0.4 s of the clip and then holds them at full
                // alpha.
                float fade = MathF.Min(1f, t / 0.4f);
                for (int i = 0; i < 2; i++)
                {
                    pose.Visible[i] = true;
                    pose.Color[i] = c.WithAlpha(fade);
                }
                pose.Rotation[0] = t / 4f * 90f;
                pose.Rotation[1] = -t / 4f * 120f;
            }));
        }
        return data;
    }

    /// <summary>The up arrow at the end of the booster show's copies bar: gold while filling, green once full.</summary>
    public static Sprite BarArrow(bool full) => ShowArt(full ? "bar-arrow-full" : "bar-arrow", () =>
    {
        var c = new ArtCanvas(96, 112);
        var (top, bottom) = full ? (P.Lime, P.GreenDark) : (P.GoldLight, P.GoldDark);
        c.FillOutlined(ArtCanvas.Polygon(48, 6, 90, 54, 64, 54, 64, 106, 32, 106, 32, 54, 6, 54), ArtCanvas.Vertical(top, bottom, 6, 106), P.Outline, 5);
        return c;
    });

    // ---- pictures ----

    private static Sprite ShowArt(string name, Func<ArtCanvas> paint) => s_showArt.GetOrAdd(name, n => Picture(paint(), "show-" + n));

    private static ArtCanvas Ring()
    {
        var c = new ArtCanvas(256, 256);
        // Taking a circle of radius 104 out of one of 124 leaves a band 20 pixels wide.
        c.Fill(ArtCanvas.Subtract(ArtCanvas.Circle(128, 128, 124), ArtCanvas.Circle(128, 128, 104)), ArtCanvas.Radial(Color.White, Color.White.WithAlpha(0.2f), 128, 128, 124), 6f);
        return c;
    }

    private static ArtCanvas Burst()
    {
        var c = new ArtCanvas(256, 256);
        for (int i = 0; i < 8; i++)
        {
            float a = i / 8f * MathF.Tau;
            float x = 128 + MathF.Cos(a) * 124, y = 128 + MathF.Sin(a) * 124;
            // A quarter turn from the ray's direction gives its sideways step of 9 pixels, so a
            // ray is a triangle 18 wide at the centre that narrows to a point 124 away.
            float px = MathF.Cos(a + MathF.PI / 2f) * 9, py = MathF.Sin(a + MathF.PI / 2f) * 9;
            c.Fill(ArtCanvas.Polygon(128 + px, 128 + py, x, y, 128 - px, 128 - py), ArtCanvas.Radial(Color.White, Color.White.WithAlpha(0f), 128, 128, 126), 2f);
        }
        return c;
    }

    private static ArtCanvas RaysArt()
    {
        var c = new ArtCanvas(256, 256);
        const int n = 14;
        for (int i = 0; i < n; i++)
        {
            // Each ray covers 0.44 of its 1/14 turn, about 11 degrees out of 26, which leaves
            // wider gaps than rays.
            float a0 = (i - 0.22f) / n * MathF.Tau, a1 = (i + 0.22f) / n * MathF.Tau;
            // The wedges reach out to 180, past the canvas edge, but the gradient is already clear
            // at 128, so the picture fades out in a circle instead of being cut off square.
            c.Fill(ArtCanvas.Polygon(128, 128, 128 + MathF.Cos(a0) * 180, 128 + MathF.Sin(a0) * 180, 128 + MathF.Cos(a1) * 180, 128 + MathF.Sin(a1) * 180),
                ArtCanvas.Radial(Color.White.WithAlpha(0.9f), Color.White.WithAlpha(0f), 128, 128, 128), 2f);
        }
        return c;
    }

    private static ArtCanvas Sparkles()
    {
        var c = new ArtCanvas(256, 256);
        // A fixed seed scatters the stars the same way each time the picture is painted. The draws
        // happen in the order x, y, radius, alpha, so adding or moving one rearranges the stars
        // that follow.
        var random = new Random(7);
        for (int i = 0; i < 18; i++)
        {
            float x = 20 + (float)random.NextDouble() * 216, y = 20 + (float)random.NextDouble() * 216, r = 4 + (float)random.NextDouble() * 9;
            c.Fill(ArtCanvas.Star(x, y, r, r * 0.35f, 4), Color.White.WithAlpha(0.6f + 0.4f * (float)random.NextDouble()));
        }
        return c;
    }

    private static ArtCanvas TalentPackBody()
    {
        var c = new ArtCanvas(256, 340);
        // The gradient's limits of 20 and 332 are the shape's top and bottom edges, 176 minus and
        // plus 156; move the shape and they must follow.
        c.FillOutlined(ArtCanvas.RoundedRect(128, 176, 116, 156, 22), ArtCanvas.Vertical(P.Purple, P.PurpleDark, 20, 332), P.Outline, 6);
        c.Stroke(ArtCanvas.RoundedRect(128, 176, 98, 138, 16), P.GoldLight.WithAlpha(0.8f), 4);
        c.FillOutlined(ArtCanvas.Star(128, 180, 58, 26, 5), ArtCanvas.Vertical(P.GoldLight, P.Gold, 122, 238), P.Outline, 4);
        return c;
    }

    private static ArtCanvas TalentPackTop()
    {
        var c = new ArtCanvas(256, 72);
        c.FillOutlined(ArtCanvas.RoundedRect(128, 36, 122, 30, 12), ArtCanvas.Vertical(P.GoldLight, P.GoldDark, 6, 66), P.Outline, 5);
        // Eleven notches, 12 wide and 21 apart, running from x = 18 to x = 240 along the lower
        // edge.
        for (int i = 0; i < 11; i++) c.Fill(ArtCanvas.Box(18 + i * 21, 50, 30 + i * 21, 58, 2), P.Outline.WithAlpha(0.6f));
        return c;
    }

    private static ArtCanvas TalentBadge()
    {
        var c = new ArtCanvas(128, 128);
        c.FillOutlined(ArtCanvas.Circle(64, 64, 56), ArtCanvas.Vertical(P.Red, P.RedDark, 8, 120), P.Outline, 5);
        c.FillOutlined(ArtCanvas.Star(64, 66, 32, 14, 5), P.GoldLight, P.Outline, 3);
        return c;
    }

    private static ArtCanvas BoosterPackBody(Color color)
    {
        var c = new ArtCanvas(256, 336);
        // Mixing the pack's colour 45 percent towards the outline colour gives a matching dark end
        // of the gradient for any pack kind.
        var dark = Color.Lerp(color, P.Outline, 0.45f);
        c.FillOutlined(ArtCanvas.Polygon(16, 10, 240, 10, 232, 326, 24, 326), ArtCanvas.Vertical(color, dark, 10, 326), P.Outline, 6);
        c.Fill(ArtCanvas.Box(16, 10, 240, 26, 0), P.Outline.WithAlpha(0.4f));
        c.FillOutlined(ArtCanvas.Circle(128, 170, 64), ArtCanvas.Vertical(P.Cream, Color.Lerp(P.Cream, color, 0.4f), 106, 234), P.Outline, 5);
        c.FillOutlined(ArtCanvas.Star(128, 172, 40, 17, 5), ArtCanvas.Vertical(P.GoldLight, P.Gold, 132, 212), P.Outline, 3);
        for (int i = 0; i < 3; i++) c.Fill(ArtCanvas.Circle(64 + i * 64, 284, 7), P.Cream.WithAlpha(0.8f));
        return c;
    }

    private static ArtCanvas BoosterPackCut(Color color)
    {
        var c = new ArtCanvas(256, 56);
        var light = Color.Lerp(color, Color.White, 0.35f);
        // The lower edge zigzags between 40 and 50 in steps of 12, which makes the strip look
        // torn.
        c.FillOutlined(ArtCanvas.Polygon(8, 6, 248, 6, 248, 40, 236, 50, 224, 40, 212, 50, 200, 40, 188, 50, 176, 40, 164, 50, 152, 40, 140, 50, 128, 40,
            116, 50, 104, 40, 92, 50, 80, 40, 68, 50, 56, 40, 44, 50, 32, 40, 20, 50, 8, 40), ArtCanvas.Vertical(light, color, 6, 50), P.Outline, 4);
        c.Fill(ArtCanvas.Box(20, 16, 236, 22, 3), P.Cream.WithAlpha(0.7f));
        return c;
    }

    private static ArtCanvas CardFrame(Color color)
    {
        var c = new ArtCanvas(220, 290);
        var dark = Color.Lerp(color, P.Outline, 0.5f);
        c.FillOutlined(ArtCanvas.RoundedRect(110, 145, 102, 137, 18), ArtCanvas.Vertical(Color.Lerp(color, Color.White, 0.3f), dark, 8, 282), P.Outline, 6);
        // Painted over the frame's fill. The panel spans 35 to 235 while the frame reaches 282, so
        // a broader band of frame colour remains below it than above.
        c.Fill(ArtCanvas.RoundedRect(110, 135, 84, 100, 12), ArtCanvas.Vertical(P.NavyDark, P.Navy, 35, 235));
        c.Stroke(ArtCanvas.RoundedRect(110, 135, 84, 100, 12), Color.Lerp(color, Color.White, 0.5f), 4);
        return c;
    }
}
