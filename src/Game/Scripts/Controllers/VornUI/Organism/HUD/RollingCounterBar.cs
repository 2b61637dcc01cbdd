/*
 * Keeps a current and a previous amount in statics and animates the change on the live counter
 * through a CounterRoll. Assigning Amount stores both values first and then rolls the instance if
 * there is one, so the amount can be set with no counter in the scene. The newest counter created
 * becomes Instance and destroys the one before it.
 */
using Controllers.VornUI.Atoms;
using Controllers.VornUI.Core;
using Engine.UI;

namespace Controllers.VornUI.Organism.HUD;

/// <summary>
/// A HUD counter whose number rolls from the old value to the new one. The value lives in statics of each counter
/// kind, so it outlives the scene; the scene's counter of that kind shows it.
/// </summary>
public abstract class RollingCounterBar<TSelf> : GeneralButton where TSelf : RollingCounterBar<TSelf>
{
    public enum SwapBarAnimations { SlideDown = 0, SlideUp = 1 }

    public CoreUISceneObject contentWrapper = new();
    public CoreText mainText = new();
    public CoreText trickyText = new();
#pragma warning disable CS0414, CS0169
    private bool _pointerOnObjectCache;
#pragma warning restore CS0414, CS0169
    private CounterRoll? _roll;

    /// <summary>
    /// Statics of a generic class exist separately for each TSelf, so two counter kinds do not
    /// share these numbers.
    /// </summary>
    private static int s_amount;
    private static int s_previousAmount;

    public static TSelf? Instance { get; private set; }

    protected static int Amount
    {
        get => s_amount;
        set
        {
            // The old value must be saved before it is overwritten: going from 12 to 9 rolls from
            // 12 to 9.
            s_previousAmount = s_amount;
            s_amount = value;
            if (Instance != null) Instance.Roll();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Instance != null && !ReferenceEquals(Instance, this)) Destroy(Instance);
        Instance = (TSelf)this;
    }

    protected override void OnStart()
    {
        base.OnStart();
        // An Amount set before OnStart has already made the roll, so it is reused here.
        _roll ??= new CounterRoll(mainText, trickyText);
        if (_roll.SlideDown == null) _roll.Build();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _roll?.Kill();
        // A replaced counter must not clear the reference to its successor.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private void Roll() => (_roll ??= new CounterRoll(mainText, trickyText)).Show(s_previousAmount, s_amount);

    public override void OnPointerDownCallback(PointerEventData pEventData) => PressScale(contentWrapper, 0.95f);

    public override void OnPointerUpCallback(PointerEventData pEventData)
    {
        base.OnPointerUpCallback(pEventData);
        PressScale(contentWrapper, 1f);
    }

    protected static void ResetCounter()
    {
        s_amount = 0;
        s_previousAmount = 0;
        Instance = null;
    }
}
