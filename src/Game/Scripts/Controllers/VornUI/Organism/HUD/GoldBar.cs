using Engine.Core;

namespace Controllers.VornUI.Organism.HUD;

// Minimal stand-in so the battle can call it; the in-game UI builds the real element.
/// <summary>The gold counter of gold-event levels.</summary>
public class GoldBar : Component
{
    private static int _goldAmount;
    private static int _previousGoldAmount;

    public static GoldBar? Instance { get; private set; }

    public static int GoldAmount
    {
        get => _goldAmount;
        set
        {
            _previousGoldAmount = _goldAmount;
            _goldAmount = value;
        }
    }

    protected override void OnCreate() => Instance = this;
}
