using Controllers.VornUI.Atoms;
using Controllers.VornUI.Core;
using Engine.UI;

namespace Controllers.VornUI.Organism.HUD;

/// <summary>The moves-left counter. The value lives in statics, so it outlives the scene.</summary>
public class SwapBar : GeneralButton
{
    public enum SwapBarAnimations { SlideDown = 0, SlideUp = 1 }

    public CoreUISceneObject contentWrapper = new();
    public CoreText mainText = new();
    public CoreText trickyText = new();
#pragma warning disable CS0414, CS0169
    private bool _pointerOnObjectCache;
#pragma warning restore CS0414, CS0169
    private CounterRoll? _roll;

    private static int _swapAmount;
    private static int _previousSwapAmount;

    public static SwapBar? Instance { get; private set; }

    public static int SwapAmount
    {
        get => _swapAmount;
        set
        {
            _previousSwapAmount = _swapAmount;
            _swapAmount = value;
            if (Instance != null) Instance.Roll();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Instance != null && !ReferenceEquals(Instance, this)) Destroy(Instance);
        Instance = this;
    }

    protected override void OnStart()
    {
        base.OnStart();
        _roll ??= new CounterRoll(mainText, trickyText);
        if (_roll.SlideDown == null) _roll.Build();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _roll?.Kill();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private void Roll() => (_roll ??= new CounterRoll(mainText, trickyText)).Show(_previousSwapAmount, _swapAmount);

    public override void OnPointerDownCallback(PointerEventData pEventData) => PressScale(contentWrapper, 0.95f);

    public override void OnPointerUpCallback(PointerEventData pEventData)
    {
        base.OnPointerUpCallback(pEventData);
        PressScale(contentWrapper, 1f);
    }

    internal static void ResetForTests() { _swapAmount = 0; _previousSwapAmount = 0; Instance = null; }
}
