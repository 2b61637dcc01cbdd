using Engine.Core;

namespace Controllers.VornUI.Organism.HUD;

// Minimal stand-in so the battle can call it; the in-game UI builds the real element.
/// <summary>The moves-left counter.</summary>
public class SwapBar : Component
{
    private static int _swapAmount;
    private static int _previousSwapAmount;

    public static SwapBar? Instance { get; private set; }

    /// <summary>The shown count; the statics live for the process.</summary>
    public static int SwapAmount
    {
        get => _swapAmount;
        set
        {
            _previousSwapAmount = _swapAmount;
            _swapAmount = value;
        }
    }

    protected override void OnCreate() => Instance = this;
}
