using Engine.Core;
using static Game.Content.Art.ArtCanvas;
using P = Game.Content.Art.ArtPalette;

namespace Game.Content.Art;

/// <summary>
/// Paints the header pictures of the title news, by the name in a news item's picture link ("news/welcome.png"
/// is "welcome"), and the default header shown when a link gives no picture.
/// </summary>
public static class NewsPainter
{
    public const int Width = 800;
    public const int Height = 360;

    public static readonly string[] Names = { "Default", "welcome", "gold_rush" };

    public static ArtCanvas? Paint(string name) => name switch
    {
        "Default" => Default(),
        "welcome" => Welcome(),
        "gold_rush" => GoldRush(),
        _ => null,
    };

    /// <summary>The castle on its meadow under the sky, two dragons flying at it.</summary>
    private static ArtCanvas Welcome()
    {
        var c = Meadow(P.Sky, P.SkyHaze);
        Draw(c, "Art/World/Cloud", 60, 40, 200, 110, 0.9f);
        Draw(c, "Art/World/Cloud", 520, 70, 170, 95, 0.8f);
        Draw(c, "Art/World/Castle", 270, 40, 260, 300);
        Draw(c, "Art/Enemies/Dragon", 40, 120, 150, 150);
        Draw(c, "Art/Enemies/Dragon/1", 610, 90, 150, 150);
        return c;
    }

    /// <summary>A heap of gold round a chest in a dark vault.</summary>
    private static ArtCanvas GoldRush()
    {
        var c = new ArtCanvas(Width, Height);
        c.Fill(Box(0, 0, Width, Height, 0), Vertical(P.NavyDark, P.WoodDark, 0, Height));
        c.Fill(Ellipse(400, 300, 420, 90), P.GoldDark.WithAlpha(0.6f));
        Draw(c, "Art/Icons/Chest", 300, 90, 200, 200);
        var random = new Random(7);
        for (int i = 0; i < 26; i++)
        {
            float x = 40 + (float)random.NextDouble() * 680, y = 190 + (float)random.NextDouble() * 120, size = 60 + (float)random.NextDouble() * 40;
            Draw(c, "Art/Icons/Gold", x, y, size, size);
        }
        return c;
    }

    /// <summary>The castle alone on its meadow: what a news item shows without a picture of its own.</summary>
    private static ArtCanvas Default()
    {
        var c = Meadow(P.Sky, P.SkyHaze);
        Draw(c, "Art/World/Castle", 290, 50, 220, 260);
        return c;
    }

    private static ArtCanvas Meadow(Color sky, Color haze)
    {
        var c = new ArtCanvas(Width, Height);
        c.Fill(Box(0, 0, Width, Height, 0), Vertical(sky, haze, 0, Height));
        c.Fill(Ellipse(200, 380, 420, 120), P.GrassLight);
        c.Fill(Ellipse(640, 390, 400, 110), P.Meadow);
        return c;
    }

    private static void Draw(ArtCanvas c, string path, float x, float y, float w, float h, float alpha = 1f)
    {
        if (GeneratedArt.Get(path) is { } sprite) c.DrawTexture(sprite.Texture, x, y, w, h, alpha);
    }
}
