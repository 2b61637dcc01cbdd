using Engine.Core;

namespace Controllers.VornUI.Organism.HUD;

// Minimal stand-in so the battle can call it; the in-game UI builds the real element.
/// <summary>The undo button; pressing it calls the board's undo.</summary>
public class UndoButton : Component
{
    private bool _isActive;

    public static UndoButton? Instance { get; private set; }

    public bool IsActive => _isActive;

    public static void SetActive(bool pBool)
    {
        if (Instance != null) Instance._isActive = pBool;
    }

    protected override void OnCreate() => Instance = this;
}
