/*
 * Exposes the inherited amount as SwapAmount, so assigning it also rolls the live bar.
 */
namespace Controllers.VornUI.Organism.HUD;

/// <summary>The moves-left counter.</summary>
public class SwapBar : RollingCounterBar<SwapBar>
{
    public static int SwapAmount
    {
        get => Amount;
        set => Amount = value;
    }

    internal static void ResetForTests() => ResetCounter();
}
