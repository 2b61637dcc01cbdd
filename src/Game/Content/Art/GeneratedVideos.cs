/*
 * Builds the "Story" video from four slides painted in code and serves it through the resource
 * store. Register hooks Get to the path prefix. Get builds the clip on the first request and keeps
 * the result in s_cache. Story asks Scene for each slide, and Scene calls Paint only when the
 * content cache has no picture under the slide's path. Paint layers sky, hill, sprites taken from
 * GeneratedArt and a dark foot band, in that order.
 */
using System.Collections.Concurrent;
using Engine.Media;
using Engine.Rendering;
using Engine.Resources;
using static Game.Content.Art.ArtCanvas;
using P = Game.Content.Art.ArtPalette;

namespace Game.Content.Art;

/// <summary>
/// The videos, as generated slideshows: "Art/Videos/Story" tells the kingdom's story in four painted scenes with
/// cross-fades (a peaceful castle, the dragons coming, the towers raised, the defenders ready).
/// </summary>
public static class GeneratedVideos
{
    public const string Prefix = "Art/Videos/";
    public const int Width = 270, Height = 480;

    private static readonly ConcurrentDictionary<string, VideoClip?> s_cache = new(StringComparer.Ordinal);

    public static void Register(ResourceStore store) => store.RegisterPrefix(Prefix, path => Get(path));

    /// <summary>
    /// Leading slashes are trimmed before the lookup, so "/Art/Videos/Story" and "Art/Videos/Story"
    /// share one entry. An unknown path yields null, and that null is cached too.
    /// </summary>
    public static VideoClip? Get(string path) => s_cache.GetOrAdd(path.TrimStart('/'), static p => p == Prefix + "Story" ? Story() : null);

    private static VideoClip Story()
    {
        var slides = new[] { Scene(0), Scene(1), Scene(2), Scene(3) };
        // At 12 frames a second a 3-second slide spans 36 frames, and a 0.6-second fade about 7.
        return VideoClip.Slideshow("Story", slides, secondsPerSlide: 3f, fadeSeconds: 0.6f, frameRate: 12f);
    }

    /// <summary>A slide, painted once and kept in the content cache: a later start, which shows no story, reads it packed.</summary>
    private static Texture2D Scene(int index)
    {
        string name = "story-" + index;
        return GeneratedArt.FromCacheOrPaint(Prefix + "Story/" + index, name, () => new Sprite(Paint(index, name)))!.Texture;
    }

    private static Texture2D Paint(int index, string name)
    {
        var c = new ArtCanvas(Width, Height);
        var (skyTop, skyBottom) = index switch
        {
            0 => (Engine.Core.Color.FromHex("#7EC8F0"), Engine.Core.Color.FromHex("#FCE3B0")),
            1 => (Engine.Core.Color.FromHex("#3B2A5C"), Engine.Core.Color.FromHex("#E0704A")),
            2 => (Engine.Core.Color.FromHex("#4E6FA8"), Engine.Core.Color.FromHex("#B8D8F0")),
            _ => (Engine.Core.Color.FromHex("#2C3566"), Engine.Core.Color.FromHex("#A066E0")),
        };
        c.Fill(Box(-4, -4, Width + 4, Height + 4, 0), Vertical(skyTop, skyBottom, 0, Height));
        // The hill's ellipse is centred 60 pixels below the picture, so only its top shows: 540 −
        // 200 = 340, which is where its gradient starts (Height − 140).
        c.Fill(Ellipse(Width * 0.5f, Height + 60, Width, 200), Vertical(P.GrassLight, P.Meadow, Height - 140, Height));
        var castle = GeneratedArt.Get("Art/World/Castle")!.Texture;
        switch (index)
        {
            case 0:
                c.Fill(Circle(210, 90, 30), Engine.Core.Color.FromHex("#FFF4B0"));
                c.DrawTexture(GeneratedArt.Get("Art/World/Cloud")!.Texture, 20, 60, 120, 60);
                c.DrawTexture(castle, 15, 250, 240, 120);
                break;
            case 1:
                c.DrawTexture(castle, 15, 270, 240, 120, 0.8f);
                c.DrawTexture(GeneratedArt.Get("Art/Enemies/MotherOfDragon")!.Texture, 70, 60, 130, 130);
                c.DrawTexture(GeneratedArt.Get("Art/Enemies/Wyvern/1")!.Texture, 10, 170, 80, 80);
                c.DrawTexture(GeneratedArt.Get("Art/Enemies/Dragon")!.Texture, 180, 160, 80, 80);
                break;
            case 2:
                for (int i = 0; i < 4; i++)
                {
                    // Maps 0, 1, 2, 3 to object types 0, 1, 2, 4, skipping 3. The second argument
                    // to Piece rises from 3 to 6, and the last tile ends at 202 + 64 = 266, inside
                    // the 270-pixel width.
                    var kind = (InGame.Assets.ObjectType)(i == 3 ? 4 : i == 2 ? 2 : i);
                    c.DrawTexture(GeneratedArt.Piece(kind, 3 + i).Texture, 10 + i * 64, 250, 64, 64);
                }
                c.DrawTexture(castle, 45, 110, 180, 90);
                break;
            default:
                c.DrawTexture(GeneratedArt.Get("Art/Icons/Crown")!.Texture, 75, 90, 120, 120);
                c.DrawTexture(GeneratedArt.Get("Art/Icons/Hammer")!.Texture, 30, 260, 90, 90);
                c.DrawTexture(GeneratedArt.Get("Art/Icons/Tnt")!.Texture, 150, 260, 90, 90);
                break;
        }
        // A dark band at the foot where subtitles can sit.
        c.Fill(Box(-4, Height - 70, Width + 4, Height + 4, 0), new Engine.Core.Color(0, 0, 0, 0.35f));
        return c.ToTexture(name);
    }
}
