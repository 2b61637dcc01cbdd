/*
 * Shows one kind of bonus tool with its amount and gives it out once a rewarded advertisement has
 * been earned. The static Show and Hide pass through Instance, which OnCreate sets, so before that
 * they do nothing. _Show stores the type and amount, fills the texts and picture and plays the
 * opening, after which the icon loops begin. The get button leads through AdManager to GiveReward,
 * which reads the same two fields, closes the modal, stores the tools and sends particles to the
 * deck.
 */
using Controllers.VornUI.Atoms;
using System.Globalization;
using System.Numerics;
using Controllers.VornUI.Core;
using Controllers.VornUI.Organism.HUD;
using Controllers.VornUI.Others.Magnet;
using Engine.Core;
using Engine.Tweening;
using InGame.Match3;
using Managers;
using Modules.AudioModule;
using Modules.LocalizationModule;

namespace Controllers.VornUI.Modals.BonusModal;

/// <summary>
/// Sells bonus tools of one kind for a rewarded advertisement: the tools are stored at once and the deck's number
/// follows when the particles land.
/// </summary>
public class BonusModal : ModalsBoilerplate
{
    public static BonusModal? Instance { get; private set; }

    public CoreText bonusNameTitle = new();
    public CoreText bonusCountText = new();
    public CoreImage bonusIcon = new();
    public CoreImage shimmerEffect = new();
    public Atoms.FramedButton? getButton;
    public BonusModalAssetCreator bonusAssets = new();

    private BonusType _bonusType;
    private int _bonusAmount;
    private Sequence? _shimmerEffectSequence;
    private Sequence? _bonusIconSequence;
    /// <summary>
    /// The icon's box, measured once in OnCreate so that each picture is fitted into the same
    /// space, whatever size an earlier one was given. Both stay 0 if the icon has no RectTransform.
    /// </summary>
    private float _cachedIconContainerWidth;
    private float _cachedIconContainerHeight;

    public BonusType BonusType => _bonusType;
    public int BonusAmount => _bonusAmount;
    public Sequence? IconPulse => _bonusIconSequence;
    public Sequence? ShimmerTurn => _shimmerEffectSequence;

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
        if (getButton != null) getButton.AddListener(GetButtonCallback);
        var icon = bonusIcon.SceneObject.RectTransform;
        if (icon != null)
        {
            _cachedIconContainerWidth = icon.Size.X;
            _cachedIconContainerHeight = icon.Size.Y;
        }
    }

    protected override void OnStart()
    {
        if (closeButton != null) closeButton.AddListener(Hide);
    }

    protected override void OnDestroy()
    {
        // Cleared only while it still points here, so a newer modal that has taken over the static
        // reference keeps it.
        if (Instance == this) Instance = null;
    }

    public override void BackgroundButtonOnClick() => _Hide();

    public static void Show(BonusType pBonusType, int pCount)
    {
        if (Instance != null) Instance._Show(pBonusType, pCount);
    }

    public static void Hide()
    {
        if (Instance != null) Instance._Hide();
    }

    public void _Show(BonusType pBonusType, int pAmount)
    {
        UISounds.Play(SoundEffectName.UIModalClose);
        // Both fields must be set before HandleBonusIconSprite, which looks up the picture by
        // type. GiveReward reads them again when the advertisement has been earned.
        _bonusAmount = pAmount;
        _bonusType = pBonusType;
        bonusCountText.SetText("+" + pAmount.ToString(CultureInfo.InvariantCulture));
        HideBeforeOpening();
        HandleBonusIconSprite();
        var sequence = Sequence.Create().SetTarget(this);
        InsertStandardOpening(sequence, 0f);
        // The loops wait for the end of the opening, so the pulse does not work on the icon while
        // the modal is still coming in.
        sequence.OnComplete(StartIconAnimations);
    }

    public void _Hide()
    {
        UISounds.Play(SoundEffectName.UIModalClose);
        // Input goes off before the closing starts, so the buttons cannot be pressed again while
        // it plays.
        canvasSceneObject.CanvasGroupInteractable(false);
        var sequence = Sequence.Create().SetTarget(this);
        InsertStandardClosing(sequence);
        // The loops run on through the closing and are stopped once the modal is hidden, so the
        // icon does not jump back to its resting pose in view.
        sequence.OnComplete(() =>
        {
            HideAfterClosing();
            StopIconAnimations();
        });
    }

    /// <summary>Fits the tool's picture into the icon's box and names it.</summary>
    public void HandleBonusIconSprite()
    {
        BonusModalAssetData? data = null;
        for (int i = 0; i < bonusAssets.bonuses.Count; i++)
        {
            if (bonusAssets.bonuses[i].bonusType == _bonusType) { data = bonusAssets.bonuses[i]; break; }
        }
        // Without an entry for this type the picture and name from the earlier showing stay in
        // place.
        if (data == null) return;
        // An entry without a picture still changes the name below.
        if (data.bonusSprite != null)
        {
            var size = FitSize(data.bonusSprite, _cachedIconContainerWidth, _cachedIconContainerHeight);
            bonusIcon.SetSprite(data.bonusSprite, size.X, size.Y);
        }
        // bonusName is used only when the entry has no localization key.
        bonusNameTitle.SetText(string.IsNullOrEmpty(data.localizationKey)
            ? data.bonusName
            : LocalizationManager.Get(data.localizationKey, string.Empty));
    }

    public virtual void GetButtonCallback() => AdManager.ShowRewardedAd(CreateAdCallbacks());

    /// <summary>The tool's advertisement request: only an earned reward does anything.</summary>
    public AdCallbacksModel CreateAdCallbacks() => new() { OnUserRewardEarnedCallback = _ => GiveReward() };

    public virtual void GiveReward()
    {
        // Hide only starts the closing; the type, the amount and the icon's position can still be
        // read below. It also runs for a type with no case, which then stores nothing.
        Hide();
        // A local copy, because the landing callback runs later and _bonusType may by then belong
        // to another showing.
        var type = _bonusType;
        MagnetName nest;
        switch (type)
        {
            case BonusType.Hammer: nest = MagnetName.HammerBonus; break;
            case BonusType.Arrow: nest = MagnetName.ArrowBonus; break;
            case BonusType.Cannon: nest = MagnetName.CannonBonus; break;
            case BonusType.Tnt: nest = MagnetName.TNTBonus; break;
            default: return;
        }
        // Stored at once, so leaving mid-flight keeps the tools; the deck's number follows the particles.
        BonusDeck.IncreaseBonusCount(type, _bonusAmount, false);
        var rt = bonusIcon.SceneObject.RectTransform;
        var start = rt == null ? Vector3.Zero : new Vector3(rt.AnchoredPosition.X, rt.AnchoredPosition.Y, 0f);
        // The count was stored above with false as its last argument; the callback refreshes the
        // deck for this type when the particles arrive.
        MagnetController.CreateMagnet(nest, start, _bonusAmount, () => BonusDeck.UpdateOutfit(type), null);
    }

    private void StartIconAnimations()
    {
        var icon = bonusIcon.SceneObject.RectTransform;
        if (icon != null)
        {
            // Built at the first opening and then reused, so later openings only restart the same
            // sequence.
            _bonusIconSequence ??= BuildIconPulse(icon);
            _bonusIconSequence.Restart();
        }
        var shimmer = shimmerEffect.SceneObject.RectTransform;
        if (shimmer != null)
        {
            _shimmerEffectSequence ??= BuildShimmerTurn(shimmer);
            _shimmerEffectSequence.Restart();
        }
    }

    private void StopIconAnimations()
    {
        // Each loop is paused before its object is reset; a loop still running would overwrite the
        // resting rotation or scale at its next step.
        _shimmerEffectSequence.Pause();
        var shimmer = shimmerEffect.SceneObject.RectTransform;
        if (shimmer != null) shimmer.LocalRotation = Quaternion.Identity;
        _bonusIconSequence.Pause();
        var icon = bonusIcon.SceneObject.RectTransform;
        if (icon != null) icon.LocalScale = Vector3.One;
    }
}
