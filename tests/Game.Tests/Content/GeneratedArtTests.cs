/*
 * Checks the painted pictures by their pixels and by the paths that lead to them. Uniqueness is
 * judged by hashing each picture and collecting the hashes, so a repeated hash means two names
 * look alike. Other tests load by path through a host's resources, after registration, and confirm
 * that malformed or unknown paths give null.
 */
using Engine.Hosting;
using Engine.Rendering;
using Engine.Resources;
using Game.Content.Art;
using InGame.Assets;

namespace Game.Tests.Content;

public class GeneratedArtTests
{
    /// <summary>
    /// Hashes only the pixel bytes. Size, pivot and border play no part, so pictures that differ
    /// only in those count as the same.
    /// </summary>
    private static string Fingerprint(Sprite s) => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(s.Texture.Pixels));

    [Fact]
    public void Every_piece_kind_and_level_has_its_own_picture_and_every_tower_a_distinct_back()
    {
        // Fronts and backs of all kinds go into one map, so a back may not repeat any front
        // either. The value is the path, which lets a failure name the earlier picture.
        var seen = new Dictionary<string, string>();
        foreach (var kind in Enum.GetValues<ObjectType>())
        {
            // The upper bound is included: with a maximum of N, each kind is checked at N + 1
            // levels.
            for (int level = 0; level <= GeneratedArt.MaxPieceLevel; level++)
            {
                var path = GeneratedArt.PiecePath(kind, level);
                var sprite = GeneratedArt.Get(path);
                Assert.NotNull(sprite);
                Assert.True(seen.TryAdd(Fingerprint(sprite!), path), $"{path} looks like {seen.GetValueOrDefault(Fingerprint(sprite!))}");
                // Treasure at any level, and other kinds at level 0, are checked for their front
                // only.
                if (kind == ObjectType.Treasure || level == 0) continue;
                var back = GeneratedArt.Get(GeneratedArt.PiecePath(kind, level, backside: true));
                Assert.NotNull(back);
                Assert.True(seen.TryAdd(Fingerprint(back!), path + "/Backside"));
            }
        }
    }

    [Fact]
    public void Every_enemy_kind_has_two_distinct_wing_frames()
    {
        // One set spans all enemy types, so a frame must differ from those of other enemies as
        // well as from its own partner.
        var seen = new HashSet<string>();
        foreach (var type in Enum.GetValues<EnemyType>())
        {
            Assert.True(seen.Add(Fingerprint(GeneratedArt.Enemy(type, 0))), type.ToString());
            Assert.True(seen.Add(Fingerprint(GeneratedArt.Enemy(type, 1))), type + "/1");
        }
    }

    [Theory]
    [InlineData("Art/Board/TileLight")]
    [InlineData("Art/Board/Frame")]
    [InlineData("Art/World/Castle")]
    [InlineData("Art/Projectiles/ArrowTower")]
    [InlineData("Art/Projectiles/Ballista")]
    [InlineData("Art/Projectiles/Cannon")]
    [InlineData("Art/Particles/Spark")]
    [InlineData("Art/Icons/Gold")]
    [InlineData("Art/Icons/Hammer")]
    [InlineData("Art/Icons/Tnt")]
    [InlineData("Art/UI/ButtonGreen")]
    [InlineData("Art/UI/Panel")]
    [InlineData("Art/UI/BadgeRed")]
    [InlineData("Art/Avatars/3")]
    public void Pictures_load_by_resource_path_once_registered(string path)
    {
        using var host = new HeadlessHost();
        // Registration is per host: it ties the painted paths to this host's resources, which the
        // loads below go through.
        GeneratedArt.Register(host.Runtime.Resources);
        var sprite = Assets.Load<Sprite>(path);
        Assert.NotNull(sprite);
        // A second load must return the same instance, not an equal copy painted again.
        Assert.Same(sprite, Assets.Load<Sprite>(path));
        Assert.Contains(sprite!.Texture.Pixels, b => b != 0);
    }

    /// <summary>
    /// The cases cover a level too high, a negative one, an unknown kind, an unknown suffix,
    /// unknown names in known folders, an unknown folder, and a valid path behind a foreign prefix.
    /// </summary>
    [Theory]
    [InlineData("Art/Pieces/Ice/9")]
    [InlineData("Art/Pieces/Ice/-1")]
    [InlineData("Art/Pieces/Lava/1")]
    [InlineData("Art/Pieces/Ice/2/Sideways")]
    [InlineData("Art/Enemies/Unicorn")]
    [InlineData("Art/Icons/Nothing")]
    [InlineData("Art/Nowhere")]
    [InlineData("Music/Art/Icons/Gold")]
    public void Paths_that_name_no_picture_give_null(string path) => Assert.Null(GeneratedArt.Get(path));

    [Fact]
    public void Every_icon_name_is_painted()
    {
        foreach (var name in IconPainter.Names) Assert.NotNull(GeneratedArt.Get("Art/Icons/" + name));
    }
}
