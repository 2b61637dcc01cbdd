/*
 * Runs one tool button: its stored count, its icon, its raised or lowered state and the board's
 * targeting mode, which is switched together with that state. OnCreate registers the button with
 * BonusDeck and loads icon and count, and OnStart builds the two slides from the resting position.
 * A tap first lowers the other tools' buttons, then either opens the offer or toggles this one.
 * Count changes arrive through BonusDeck, which finds the button by its tool type.
 */
using System.Numerics;
using Controllers.VornUI.Atoms;
using Controllers.VornUI.Core;
using Controllers.VornUI.Modals.BonusModal;
using Engine.Tweening;
using Engine.UI;
using InGame.Match3;
using Modules;

namespace Controllers.VornUI.Organism.HUD;

/// <summary>
/// One bonus-tool button: shows the count, rises and starts the board's targeting when tapped, and offers the tool
/// when none is left.
/// </summary>
public class BonusDeckItem : GeneralButton
{
    public BonusType bonusName;
    public BonusDeckAssetCreator bonusItemsData = new();
    public CoreUISceneObject contentWrapper = new();
    public CoreUISceneObject imageWrapper = new();
    public CoreUISceneObject bonusAmountIndicator = new();
    public CoreText bonusAmountIndicatorText = new();
    public CoreImage bonusIcon = new();

    private Vector3 _initialLocalPosition;
    private Sequence? _slideUpAnimation;
    private Sequence? _slideDownAnimation;
    private BonusDeckItemDataModel? _bonusItemData;
    /// <summary>
    /// Follows the last slide requested, not the animation's progress: it is already true while the
    /// button is still rising.
    /// </summary>
    private bool _isSelected;
    private int _bonusAmount;
    private string _bonusAmountDatabaseKey = "";
#pragma warning disable CS0414, CS0169
    private bool _pointerOnObjectCache;
#pragma warning restore CS0414, CS0169
    private float _cachedIconContainerWidth;
    private float _cachedIconContainerHeight;

    public BonusType BonusName => bonusName;
    public bool IsSelected => _isSelected;

    /// <summary>Writing adds to the count (floored at 0) and stores it; the number shown is not touched.</summary>
    public int BonusAmount
    {
        get => _bonusAmount;
        set
        {
            // The assigned value is a change, not a new total: with a count of 3, assigning 2
            // gives 5, assigning -1 gives 2 and assigning -4 gives 0.
            _bonusAmount = Math.Max(0, _bonusAmount + value);
            var key = string.IsNullOrEmpty(_bonusAmountDatabaseKey) ? BonusDeck.KeyOf(bonusName) : _bonusAmountDatabaseKey;
            PlayerPrefsModule.SaveData(key, _bonusAmount);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // The key must be set before ReadAndSetBonusData, which loads the count with it.
        _bonusAmountDatabaseKey = BonusDeck.KeyOf(bonusName);
        BonusDeck.RegisterToBonusDeck(this);
        var box = bonusIcon.sceneObject.rectTransform;
        if (box != null)
        {
            _cachedIconContainerWidth = box.Rect.Width;
            _cachedIconContainerHeight = box.Rect.Height;
        }
        ReadAndSetBonusData();
    }

    protected override void OnStart()
    {
        CallDefaultSoundEffects = true;
        var rt = contentWrapper.rectTransform;
        if (rt == null) return;
        // The resting position is taken before any slide has moved the button, so the downward
        // slide returns to the layout's own height. The upward slide goes to local Y 60 itself,
        // not 60 above the resting place.
        _initialLocalPosition = rt.LocalPosition;
        _slideUpAnimation = Sequence.Create().Append(rt.LocalMoveYTo(60f, 0.05f).SetEase(Ease.OutSine)).SetAutoKill(false).Pause();
        _slideDownAnimation = Sequence.Create().Append(rt.LocalMoveYTo(_initialLocalPosition.Y, 0.05f).SetEase(Ease.InSine))
            .SetAutoKill(false).Pause();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        BonusDeck.UnregisterFromBonusDeck(this);
        _slideUpAnimation.Kill();
        _slideDownAnimation.Kill();
    }

    /// <summary>
    /// Finds the tool's entry in the picture table and loads its count. With no entry or no
    /// background picture the icon stays as it is, but the count is still read and shown.
    /// </summary>
    public virtual void ReadAndSetBonusData()
    {
        _bonusItemData = bonusItemsData.bonusItemsData.Find(d => d.bonusName == bonusName);
        var sprite = _bonusItemData?.m_Background;
        var box = bonusIcon.sceneObject.rectTransform;
        if (_bonusItemData != null && sprite != null && box != null)
        {
            float a = sprite.Rect.Width / sprite.Rect.Height;
            float w = box.Rect.Width, h = box.Rect.Height;
            // Sizes the picture to cover the box while keeping its proportions. For a 100 by 100
            // box, a 200 by 100 picture has ratio 2 and becomes 200 by 100, while a 100 by 200 one
            // has ratio 0.5 and becomes 100 by 200.
            var size = a > w / h ? new Vector2(a * h, h) : new Vector2(w, w / a);
            bonusIcon.SetSprite(sprite, size.X, size.Y);
        }
        // A negative stored number is treated as 0, so the tap's test for exactly 0 catches it.
        _bonusAmount = Math.Max(0, PlayerPrefsModule.GetData<int>(DataType.Int, _bonusAmountDatabaseKey));
        UpdateAmountText();
    }

    public void UpdateBonusAmount(int pValue)
    {
        BonusAmount = pValue;
        UpdateAmountText();
    }

    /// <summary>
    /// Stores the change but leaves the label alone, so the caller can show the new number later
    /// through UpdateAmountText.
    /// </summary>
    public void UpdateBonusAmountWithoutOutfitUpdating(int pValue) => BonusAmount = pValue;

    public void UpdateAmountText() => bonusAmountIndicatorText.SetText(_bonusAmount);

    public void PlaySlideUpAnimation()
    {
        _isSelected = true;
        MatchThreeManager.ActivateBonusMode(bonusName);
        // Both slides move the same wrapper, so the opposite one is paused before this one
        // restarts.
        if (_slideDownAnimation is { IsPlaying: true }) _slideDownAnimation.Pause();
        _slideUpAnimation.Restart();
    }

    public void PlaySlideDownAnimation()
    {
        _isSelected = false;
        MatchThreeManager.DeactivateBonusMode();
        if (_slideUpAnimation is { IsPlaying: true }) _slideUpAnimation.Pause();
        _slideDownAnimation.Restart();
    }

    public override void OnPointerClickCallback(PointerEventData pEventData)
    {
        // Must come before this button is raised: lowering another button turns the board's bonus
        // mode off, which would cancel the mode this button is about to turn on.
        BonusDeck.SlideDownBonusItem(bonusName);
        if (_bonusAmount == 0)
        {
            // With none left the button neither rises nor starts targeting.
            BonusModal.Show(bonusName, 1);
            return;
        }
        if (_isSelected) PlaySlideDownAnimation();
        else PlaySlideUpAnimation();
    }

    public override void OnPointerDownCallback(PointerEventData pEventData) => PressScale(imageWrapper, 0.95f);

    public override void OnPointerUpCallback(PointerEventData pEventData)
    {
        base.OnPointerUpCallback(pEventData);
        PressScale(imageWrapper, 1f);
    }
}
