/*
 * Turns hexadecimal colour text into a Color whose components run from 0 to 1, and keeps the most
 * recently created component in Instance. The parsing is static and needs no instance.
 */
using System.Globalization;
using Engine.Core;
using Engine.Rendering;

namespace InGame;

/// <summary>Colour helpers for the battle's tints.</summary>
public sealed class Helpers : Component
{
    public static Helpers? Instance { get; private set; }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        // A newer component may have taken the reference already, so only its current holder
        // clears it.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>"RRGGBB" or "RRGGBBAA"; text shorter than six characters, or not hexadecimal, gives opaque white.</summary>
    public static Color GetColorFromHex(string hex)
    {
        if (hex is null || hex.Length < 6) return new Color(1f, 1f, 1f, 1f);
        // Six or seven characters give an opaque colour; characters past the eighth are ignored.
        string alpha = hex.Length >= 8 ? hex.Substring(6, 2) : "FF";
        if (!TryPair(hex, 0, out float r) || !TryPair(hex, 2, out float g) || !TryPair(hex, 4, out float b)
            || !byte.TryParse(alpha, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out byte a))
        {
            return new Color(1f, 1f, 1f, 1f);
        }
        return new Color(r, g, b, a / 255f);
    }

    private static bool TryPair(string hex, int at, out float value)
    {
        bool ok = byte.TryParse(hex.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out byte v);
        // "80" parses to 128 and gives about 0.5.
        value = v / 255f;
        return ok;
    }
}
