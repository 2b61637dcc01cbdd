using Engine.Core;

namespace Controllers.VornUI.Organism.HUD;

// Minimal stand-in so the castle can call it; the in-game UI builds the real element.
/// <summary>The castle's health counter.</summary>
public class HealthBar : Component
{
    private static int _healthAmount;

    public static HealthBar? Instance { get; private set; }

    /// <summary>The shown health, a whole number; the static lives for the process.</summary>
    public static int HealthAmount
    {
        get => _healthAmount;
        set => _healthAmount = value;
    }

    protected override void OnCreate() => Instance = this;
}
