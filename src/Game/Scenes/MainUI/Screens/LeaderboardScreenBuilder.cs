using Game.Content.Art;

namespace Game.Scenes.MainUI.Screens;

/// <summary>The leaderboard screen: its frame and title; the rankings fill its body.</summary>
public static class LeaderboardScreenBuilder
{
    public static void Build(MenuScreenContext context) => ScreenFrame.Build(context, ArtPalette.Teal);
}
