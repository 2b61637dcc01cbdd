using Engine.Core;
using static Game.Content.Art.ArtCanvas;
using P = Game.Content.Art.ArtPalette;

namespace Game.Content.Art;

/// <summary>Paints the main menu's shared pictures: the toast strip, reward tiles, the reward modal's ray, ribbon and shadows.</summary>
public static class MenuPainter
{
    /// <summary>The colours of the reward tiles, by the widget variant's colour name.</summary>
    public static (Color light, Color dark)? TileColors(string name) => name switch
    {
        "Purple" => (P.Purple, P.PurpleDark),
        "Orange" => (P.Orange, P.OrangeDark),
        "LightBlue" => (Color.FromHex("#6FC6F5"), Color.FromHex("#2F7FC0")),
        "DarkPurple" => (Color.FromHex("#6B4AA8"), Color.FromHex("#3A2466")),
        "Gray" => (Color.FromHex("#A7A9B4"), Color.FromHex("#5D5F6C")),
        _ => null,
    };

    /// <summary>How many pixels each end of the toast's strip takes to fade in: its slicing border, so the middle,
    /// which is the same in every column, is what stretches.</summary>
    public const int ToastStripFade = 80;

    /// <summary>A dark band whose ends fade out, behind the toast's text.</summary>
    public static ArtCanvas ToastStrip()
    {
        var c = new ArtCanvas(256, 64);
        c.Fill(RoundedRect(128, 32, 126, 30, 28), (x, _) =>
        {
            float edge = MathF.Min(x, 256 - x) / 64f;
            return P.NavyDark.WithAlpha(0.9f * Math.Clamp(edge, 0f, 1f));
        });
        c.Fill(RoundedRect(128, 6, 100, 2, 2), (x, _) => P.Gold.WithAlpha(0.8f * Math.Clamp(MathF.Min(x, 256 - x) / ToastStripFade, 0f, 1f)));
        c.Fill(RoundedRect(128, 58, 100, 2, 2), (x, _) => P.Gold.WithAlpha(0.8f * Math.Clamp(MathF.Min(x, 256 - x) / ToastStripFade, 0f, 1f)));
        return c;
    }

    /// <summary>A rounded tile with a lighter top, behind one reward's icon and amount.</summary>
    public static ArtCanvas RewardTile(Color light, Color dark)
    {
        var c = new ArtCanvas(128, 128);
        c.Fill(RoundedRect(64, 64, 62, 62, 24), P.Outline);
        c.Fill(RoundedRect(64, 64, 58, 58, 21), Vertical(P.Lighter(light, 0.3f), dark, 6, 122));
        c.Fill(RoundedRect(64, 44, 50, 36, 18), Radial(P.Lighter(light, 0.55f).WithAlpha(0.55f), light.WithAlpha(0f), 64, 44, 56));
        c.Stroke(RoundedRect(64, 64, 54, 54, 18), new Color(1, 1, 1, 0.25f), 3);
        return c;
    }

    /// <summary>Soft rays from the centre, turned slowly behind the reward modal's body.</summary>
    public static ArtCanvas Shimmer()
    {
        var c = new ArtCanvas(256, 256);
        const int rays = 12;
        c.Fill((x, y) => MathF.Sqrt((x - 128) * (x - 128) + (y - 128) * (y - 128)) - 126f, (x, y) =>
        {
            float dx = x - 128, dy = y - 128;
            float r = MathF.Sqrt(dx * dx + dy * dy) / 128f;
            float a = MathF.Atan2(dy, dx) * rays / (2f * MathF.PI);
            float ray = MathF.Pow(MathF.Abs(MathF.Cos(a * MathF.PI)), 6f);
            float fade = Math.Clamp(1f - r, 0f, 1f);
            return new Color(1f, 0.93f, 0.62f, (0.2f + 0.8f * ray) * fade);
        });
        return c;
    }

    /// <summary>A white ribbon (tinted by the modal) under the title.</summary>
    public static ArtCanvas Ribbon()
    {
        var c = new ArtCanvas(256, 96);
        c.Fill(Polygon(4, 24, 40, 24, 40, 84, 4, 84, 18, 54), new Color(0.72f, 0.72f, 0.72f));
        c.Fill(Polygon(252, 24, 216, 24, 216, 84, 252, 84, 238, 54), new Color(0.72f, 0.72f, 0.72f));
        c.FillOutlined(Box(28, 10, 228, 74, 10), Vertical(Color.White, new Color(0.82f, 0.82f, 0.82f), 10, 74), P.Outline, 4);
        c.Fill(Box(40, 16, 216, 28, 6), new Color(1, 1, 1, 0.5f));
        return c;
    }

    /// <summary>A dark corner fading towards the middle; turned for each corner of the screen.</summary>
    public static ArtCanvas CornerShadow()
    {
        var c = new ArtCanvas(128, 128);
        c.Fill((x, y) => -1f, (x, y) =>
        {
            float d = MathF.Sqrt(x * x + y * y) / 128f;
            return new Color(0, 0, 0, 0.75f * Math.Clamp(1f - d, 0f, 1f));
        });
        return c;
    }

    /// <summary>A white wash (tinted per screen) behind a menu screen: lighter at the top, soft diagonal bands.</summary>
    public static ArtCanvas ScreenBackdrop()
    {
        var c = new ArtCanvas(128, 256);
        c.Fill((x, y) => -1f, (x, y) =>
        {
            float top = 1f - y / 256f;
            float band = 0.5f + 0.5f * MathF.Sin((x + y) / 128f * MathF.PI * 2f);
            float v = 0.62f + 0.3f * top + 0.05f * band;
            return new Color(v, v, v, 1f);
        });
        return c;
    }
}
