/*
 * Holds an active flag that outside code sets through the static SetActive, which also swaps the
 * sprite. A click while active spends the permission, greys the button and asks MatchThreeManager
 * to undo. The button then stays inactive until SetActive(true) is called again.
 */
using Controllers.VornUI.Atoms;
using Controllers.VornUI.Core;
using Engine.Rendering;
using Engine.UI;
using InGame.Match3;

namespace Controllers.VornUI.Organism.HUD;

/// <summary>Undoes the previous move while the board allows it; greyed otherwise.</summary>
public class UndoButton : GeneralButton
{
    public CoreUISceneObject contentWrapper = new();
    public CoreUISceneObject imageWrapper = new();
    public Sprite? disableSprite;
    public Sprite? activeSprite;
    private bool _isActive;
#pragma warning disable CS0414, CS0169
    private bool _pointerOnObjectCache;
#pragma warning restore CS0414, CS0169

    public static UndoButton? Instance { get; private set; }

    public bool IsActive => _isActive;

    public static void SetActive(bool pBool)
    {
        // With no button in the scene the call is dropped, and a button created later does not
        // learn of it.
        if (Instance == null) return;
        Instance._isActive = pBool;
        Instance.buttonImage.SetSprite(pBool ? Instance.activeSprite : Instance.disableSprite);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Instance != null && !ReferenceEquals(Instance, this)) Destroy(Instance);
        Instance = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Guards the newer button when an older, replaced one is destroyed.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public override void OnPointerClickCallback(PointerEventData pEventData)
    {
        if (!_isActive) return;
        // The flag drops before the undo runs, so a second click does nothing, and a SetActive
        // call made during the undo is not overwritten afterwards.
        _isActive = false;
        buttonImage.SetSprite(disableSprite);
        MatchThreeManager.UndoLastMove();
    }

    public override void OnPointerDownCallback(PointerEventData pEventData) => PressScale(imageWrapper, 0.95f);

    public override void OnPointerUpCallback(PointerEventData pEventData)
    {
        base.OnPointerUpCallback(pEventData);
        PressScale(imageWrapper, 1f);
    }

    internal static void ResetForTests() => Instance = null;
}
