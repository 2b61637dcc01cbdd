using Engine.Core;

namespace Controllers.VornUI.Organism.HUD;

// Minimal stand-in so the battle can call it; the in-game UI builds the real element.
/// <summary>The wave strip.</summary>
public class PhaseBar : Component
{
    public static PhaseBar? Instance { get; private set; }

    public int PhaseCount { get; private set; }
    public int CurrentPhase { get; private set; }

    public static void CreatePhases(int pPhaseCounts)
    {
        if (Instance != null) Instance.PhaseCount = pPhaseCounts;
    }

    public static void SetCurrentPhase(int pPhase)
    {
        if (Instance != null) Instance.CurrentPhase = pPhase;
    }

    protected override void OnCreate()
    {
        if (Instance != null && Instance != this) { Destroy(GameObject); return; }
        Instance = this;
    }
}
