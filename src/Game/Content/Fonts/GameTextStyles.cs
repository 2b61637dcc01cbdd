using System.Numerics;
using Engine.Core;
using Engine.Text;
using Game.Content.Art;

namespace Game.Content.Fonts;

/// <summary>
/// The text styles the game's labels are designed with (outlines, shadows). They are registered together, and every
/// language's font set carries each of them under its own name, so a label that takes the language's font keeps the
/// look it was designed with instead of falling back to the plain "Default".
/// </summary>
public static class GameTextStyles
{
    public static readonly TextStyle Outlined = new("InGameOutlined") { OutlineWidth = 4f, OutlineColor = new Color(0.12f, 0.08f, 0.2f) };

    public static readonly TextStyle Shadowed = new("InGameShadowed")
    {
        OutlineWidth = 6f, OutlineColor = new Color(0.12f, 0.08f, 0.2f),
        ShadowColor = new Color(0f, 0f, 0f, 0.6f), ShadowOffset = new Vector2(0f, -6f),
    };

    public static readonly TextStyle RewardsTitle = new("RewardsTitle") { OutlineColor = ArtPalette.Outline, OutlineWidth = 4f, ShadowOffset = new Vector2(0, -5) };

    public static readonly TextStyle RewardAmount = new("RewardAmount") { OutlineColor = ArtPalette.Outline, OutlineWidth = 3f, ShadowOffset = new Vector2(0, -4) };

    /// <summary>The leaderboard's medals: the rank in each is outlined in the medal's own dark shade.</summary>
    public static readonly TextStyle LeaderboardGold = new("LeaderboardGold") { OutlineWidth = 4f, OutlineColor = ArtPalette.GoldDark };
    public static readonly TextStyle LeaderboardSilver = new("LeaderboardSilver") { OutlineWidth = 4f, OutlineColor = ArtPalette.IronDark };
    public static readonly TextStyle LeaderboardBronze = new("LeaderboardBronze") { OutlineWidth = 4f, OutlineColor = ArtPalette.WoodDark };

    /// <summary>The total power's change: green when it rose, red when it fell.</summary>
    public static readonly TextStyle TotalPowerUp = new("TotalPowerUp") { OutlineColor = ArtPalette.GreenDark, OutlineWidth = 4f };
    public static readonly TextStyle TotalPowerDown = new("TotalPowerDown") { OutlineColor = ArtPalette.RedDark, OutlineWidth = 4f };

    public static readonly IReadOnlyList<TextStyle> All = new[]
    {
        Outlined, Shadowed, RewardsTitle, RewardAmount, LeaderboardGold, LeaderboardSilver, LeaderboardBronze, TotalPowerUp, TotalPowerDown,
    };

    /// <summary>The names of <see cref="All"/>, in the same order.</summary>
    public static readonly IReadOnlyList<string> Names = All.Select(style => style.Name).ToArray();

    // Touching any of the styles registers them all, so a label may name one before any builder has run.
    static GameTextStyles()
    {
        foreach (var style in All) TextStyle.Register(style);
    }

    /// <summary>Makes every style findable by its name (done once, on first use of this class).</summary>
    public static void Register() { }
}
