using Controllers.VornUI.Atoms;
using Controllers.VornUI.Core;
using Engine.UI;

namespace Controllers.VornUI.Organism.HUD;

/// <summary>
/// The castle's health: one heart per point up to the number of hearts, and "+N" for the health beyond them (an
/// empty, hidden label when there is none).
/// </summary>
public class HealthBar : GeneralButton
{
    public CoreUISceneObject contentMaskWrapper = new();
    /// <summary>The "+N" label's size, and the smallest it shrinks to for a long number.</summary>
    public const float AmountFontSize = 40f, SmallestAmountFontSize = 24f;

    public CoreText healthAmountText = new();
    public HealthItemModel[] healthItems = Array.Empty<HealthItemModel>();
#pragma warning disable CS0414, CS0169
    private Engine.Tweening.Sequence? _healthAmountTextBlopAnimation;
    private bool _pointerOnObjectCache;
#pragma warning restore CS0414, CS0169

    private static int _activeHealthItemAmount;
    private static int _previousHealthAmount;
    private static int _healthAmount;
    private int _fittedAmountLength;
    private int _preparedUpTo = -1;

    public static HealthBar? Instance { get; private set; }

    public static int HealthAmount
    {
        get => _healthAmount;
        set
        {
            _previousHealthAmount = _healthAmount;
            _healthAmount = Math.Max(0, value);
            if (Instance != null) Instance.UpdateHearts();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Instance != null && !ReferenceEquals(Instance, this)) Destroy(Instance);
        Instance = this;
        foreach (var heart in healthItems) heart.BuildAnimations();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var heart in healthItems) heart.Kill();
        _activeHealthItemAmount = 0;
        _previousHealthAmount = 0;
        _healthAmount = 0;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private void UpdateHearts()
    {
        int hearts = healthItems.Length;
        // A new highest health (the castle's start, a revive) makes the texts of every health below it, so that the
        // hits of a fight only look them up.
        if (_healthAmount > _preparedUpTo)
        {
            NumberTexts.PreparePlus(1, _healthAmount - hearts);
            _preparedUpTo = _healthAmount;
        }
        // Nothing lies beyond the hearts when the health is at or below them: the hidden label keeps no "+-N".
        string amount = _healthAmount > hearts ? NumberTexts.Plus(_healthAmount - hearts) : "";
        healthAmountText.SetText(amount);
        // A castle upgraded past a hundred extra points shows a longer number: it shrinks to stay on the plate,
        // fitted again only when the number of digits changes.
        if (amount.Length != _fittedAmountLength && healthAmountText.textComponent is { } label)
        {
            _fittedAmountLength = amount.Length;
            LabelFitting.ShrinkToFit(label, AmountFontSize, SmallestAmountFontSize, mayWrap: false);
        }
        if (_healthAmount > _previousHealthAmount)
        {
            int toShow = _healthAmount - _previousHealthAmount;
            for (int i = 0; i < hearts && toShow > 0 && _activeHealthItemAmount < hearts; i++)
            {
                if (healthItems[i].IsActive) continue;
                _activeHealthItemAmount++;
                toShow--;
                healthItems[i].PlayAppear();
            }
        }
        else if (_healthAmount < _activeHealthItemAmount)
        {
            int toHide = _activeHealthItemAmount - _healthAmount;
            for (int i = hearts - 1; i >= 0 && toHide > 0; i--)
            {
                if (!healthItems[i].IsActive) continue;
                _activeHealthItemAmount--;
                toHide--;
                healthItems[i].PlayDisappear();
            }
        }
        healthAmountText.SceneObject.SetActive(_healthAmount > hearts);
    }

    public override void OnPointerDownCallback(PointerEventData pEventData) => PressScale(contentMaskWrapper, 0.95f);

    public override void OnPointerUpCallback(PointerEventData pEventData)
    {
        base.OnPointerUpCallback(pEventData);
        PressScale(contentMaskWrapper, 1f);
    }

    internal static void ResetForTests()
    {
        Instance = null;
        _activeHealthItemAmount = 0;
        _previousHealthAmount = 0;
        _healthAmount = 0;
    }
}
