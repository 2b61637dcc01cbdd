using Game.Scenes.InGameUI;

namespace Game.Scenes.Boot;

/// <summary>Where the first scene's canvases stand: the logo at the bottom, the consent popups over it, the loading
/// screen and the cloud transition above both (and the toast above everything).</summary>
public static class StartUpSortingOrders
{
    public const int Logo = 10;
    public const int Consent = 60;
    public const int Loading = OverlayBuilder.LoadingSortingOrder;
    public const int Transition = OverlayBuilder.TransitionSortingOrder;
}
