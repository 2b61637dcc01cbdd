namespace Controllers.VornUI.Organism.HUD;

/// <summary>The gold counter of gold-event levels.</summary>
public class GoldBar : RollingCounterBar<GoldBar>
{
    public static int GoldAmount
    {
        get => Amount;
        set => Amount = value;
    }

    internal static void ResetForTests() => ResetCounter();
}
