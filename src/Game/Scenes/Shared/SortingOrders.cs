namespace Game.Scenes.Shared;

/// <summary>
/// Every canvas's sorting order, lowest drawn first. One table, so the order of the layers reads in one place:
/// screens, then the battle's HUD and magnet, the tutorial, modals, the loading screen, the cloud transition,
/// the rewards modal and the toast above everything.
/// </summary>
public static class SortingOrders
{
    public const int MenuScreens = 0;
    /// <summary>The first scene's logo, under its consent popups and loading screen.</summary>
    public const int BrandIntro = 10;
    public const int Hud = 10;
    public const int Magnet = 20;
    public const int Tutorial = 40;
    public const int InGameModals = 50;
    /// <summary>The menu's highlight overlay: above the screens and their bars, below the modals.</summary>
    public const int MenuHighlight = 55;
    public const int MenuModals = 60;
    /// <summary>The menu's guided walk: its finger and click preventer over the modals it points into.</summary>
    public const int MenuTutorial = 65;
    public const int MenuConfirm = 70;
    /// <summary>The menu's reward particles: over the modal they fly out of, under the loading screen.</summary>
    public const int MenuMagnet = 75;
    /// <summary>The first scene's consent popups: above the logo, below the loading screen and the transition.</summary>
    public const int Consent = 60;
    public const int Loading = 80;
    public const int Transition = 90;
    /// <summary>Above the menu's screens and their own modals, below the toast.</summary>
    public const int ObtainedRewards = 200;
    /// <summary>Above every scene's canvases and modals.</summary>
    public const int Toast = 1000;
}
