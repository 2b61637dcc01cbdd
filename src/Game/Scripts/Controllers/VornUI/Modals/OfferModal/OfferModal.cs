/*
 * Runs a pop-up that trades a rewarded advertisement for one battle bonus. The static Show and
 * Hide forward to the instance that OnCreate registered and do nothing while there is none. _Show
 * stores the offer's type and amount, fills in the count, picture and name, and starts the idle
 * icon animations once the opening has finished. The get button only requests the advertisement;
 * GiveReward runs from the earned-reward callback, closes the modal and grants the bonus by the
 * stored type.
 */
using Controllers.VornUI.Atoms;
using System.Globalization;
using System.Numerics;
using Controllers.VornUI.Core;
using Controllers.VornUI.Organism.HUD;
using Controllers.VornUI.Others.Magnet;
using Engine.Core;
using Engine.Tweening;
using InGame.Combat.Castle;
using InGame.Match3;
using Managers;
using Modules.AudioModule;
using Modules.LocalizationModule;

namespace Controllers.VornUI.Modals.OfferModal;

/// <summary>
/// Sells one battle advantage (double speed in the game) for a rewarded advertisement; the reward flies to the
/// HUD as particles before it takes effect.
/// </summary>
public class OfferModal : ModalsBoilerplate
{
    public static OfferModal? Instance { get; private set; }

    public CoreText offerNameTitle = new();
    public CoreText offerCountText = new();
    public CoreImage offerIcon = new();
    public CoreImage shimmerEffect = new();
    public Atoms.FramedButton? getButton;
    public OfferModalAssetCreator offerAssets = new();

    /// <summary>
    /// Set by _Show and read later by GiveReward, so a reward follows the latest offer shown.
    /// </summary>
    private OfferTypes _offerType;
    private int _offerAmount;
    private Sequence? _shimmerEffectSequence;
    private Sequence? _offerIconSequence;
    private float _cachedIconContainerWidth;
    private float _cachedIconContainerHeight;

    public OfferTypes OfferType => _offerType;
    public int OfferAmount => _offerAmount;
    /// <summary>
    /// Null until an opening has completed for the first time, because StartIconAnimations builds
    /// it.
    /// </summary>
    public Sequence? IconPulse => _offerIconSequence;
    public Sequence? ShimmerTurn => _shimmerEffectSequence;

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
        if (getButton != null) getButton.AddListener(GetButtonCallback);
        var icon = offerIcon.SceneObject.RectTransform;
        if (icon != null)
        {
            // Measured once, before SetSprite gives the icon a picture's size, so each offer is
            // fitted to the same box and not to the previous picture.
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
        // An instance that is no longer the registered one must not clear its successor's
        // registration.
        if (Instance == this) Instance = null;
    }

    public override void BackgroundButtonOnClick() => _Hide();

    public static void Show(OfferTypes pBonusType) => Show(pBonusType, 1);

    public static void Show(OfferTypes pBonusType, int pCount)
    {
        if (Instance != null) Instance._Show(pBonusType, pCount);
    }

    public static void Hide()
    {
        if (Instance != null) Instance._Hide();
    }

    public void _Show(OfferTypes pOfferType, int pAmount)
    {
        UISounds.Play(SoundEffectName.UIModalClose);
        _offerAmount = pAmount;
        _offerType = pOfferType;
        // Double speed ignores the amount and shows x2; for the other types an amount of 3 shows
        // +3.
        offerCountText.SetText(pOfferType == OfferTypes.AccelerateGame ? "x2" : "+" + pAmount.ToString(CultureInfo.InvariantCulture));
        HideBeforeOpening();
        // Looks the entry up by _offerType, so the type has to be stored before this call.
        HandleBonusIconSprite();
        var sequence = Sequence.Create().SetTarget(this);
        InsertStandardOpening(sequence, 0f);
        sequence.OnComplete(StartIconAnimations);
    }

    public void _Hide()
    {
        UISounds.Play(SoundEffectName.UIModalClose);
        // Input goes off before the closing starts, so the get button can't be tapped while the
        // panel leaves.
        canvasSceneObject.CanvasGroupInteractable(false);
        var sequence = Sequence.Create().SetTarget(this);
        InsertStandardClosing(sequence);
        // The icon keeps moving during the closing and is reset only after HideAfterClosing, so
        // the jump back to its rest pose comes last.
        sequence.OnComplete(() =>
        {
            HideAfterClosing();
            StopIconAnimations();
        });
    }

    /// <summary>Fits the offer's picture into the icon's box and names it.</summary>
    public void HandleBonusIconSprite()
    {
        OfferModalAssetData? data = null;
        for (int i = 0; i < offerAssets.offers.Count; i++)
        {
            if (offerAssets.offers[i].offerType == _offerType) { data = offerAssets.offers[i]; break; }
        }
        // With no entry for the type, picture and name stay as they were; an entry without a
        // sprite still sets the name.
        if (data == null) return;
        if (data.offerSprite != null)
        {
            var size = FitSize(data.offerSprite, _cachedIconContainerWidth, _cachedIconContainerHeight);
            offerIcon.SetSprite(data.offerSprite, size.X, size.Y);
        }
        offerNameTitle.SetText(string.IsNullOrEmpty(data.localizationKey)
            ? data.offerName
            : LocalizationManager.Get(data.localizationKey, string.Empty));
    }

    public virtual void GetButtonCallback() => AdManager.ShowRewardedAd(CreateAdCallbacks());

    /// <summary>The offer's advertisement request: only an earned reward does anything.</summary>
    public AdCallbacksModel CreateAdCallbacks() => new() { OnUserRewardEarnedCallback = _ => GiveReward() };

    public virtual void GiveReward()
    {
        Hide();
        // Copied to a local because the callbacks below run later, when another _Show may have
        // changed the field.
        int amount = _offerAmount;
        switch (_offerType)
        {
            case OfferTypes.AccelerateGame:
                // The right is set before the magnet is created, so it is already there when
                // UpdateGameTime is called.
                AccelerateButton.OfferRightObtained = true;
                MagnetController.CreateMagnet(MagnetName.TimeBooster, 1, AccelerateButton.UpdateGameTime, null);
                break;
            case OfferTypes.ExtraMove:
                // Moves and health act on the battle itself, as the lucky wheel's do; the HUD follows the battle.
                MagnetController.CreateMagnet(MagnetName.SwapBar, IconStart(), amount, () =>
                {
                    // The manager is looked up when the callback runs, not when the magnet is
                    // created, so a battle that has ended meanwhile is skipped.
                    if (MatchThreeManager.Instance != null) MatchThreeManager.Instance.SetActiveMoveAmount(amount, false, Vector3.Zero);
                }, null);
                break;
            case OfferTypes.ExtraHealth:
                MagnetController.CreateMagnet(MagnetName.HealthBar, IconStart(), amount, () =>
                {
                    if (CastleController.Instance != null) CastleController.Instance.CastleHealthPoints += amount;
                }, null);
                break;
        }
    }

    private Vector3 IconStart()
    {
        var rt = offerIcon.SceneObject.RectTransform;
        return rt == null ? Vector3.Zero : new Vector3(rt.AnchoredPosition.X, rt.AnchoredPosition.Y, 0f);
    }

    private void StartIconAnimations()
    {
        var icon = offerIcon.SceneObject.RectTransform;
        if (icon != null)
        {
            // Built on the first opening only; later openings restart the same sequence.
            _offerIconSequence ??= BuildIconPulse(icon);
            _offerIconSequence.Restart();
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
        _shimmerEffectSequence.Pause();
        var shimmer = shimmerEffect.SceneObject.RectTransform;
        // A paused turn stops at any angle, so the rotation is put back for the next showing, as
        // the icon's scale is below.
        if (shimmer != null) shimmer.LocalRotation = Quaternion.Identity;
        _offerIconSequence.Pause();
        var icon = offerIcon.SceneObject.RectTransform;
        if (icon != null) icon.LocalScale = Vector3.One;
    }
}
