/*
 * Runs the lucky wheel from dealing the rewards to paying them out. _Show deals a new list, clears
 * the slots and plays the opening; SpinButtonCallback then spins at once or after an
 * advertisement. ChooseReward must run before PlayRotate360Animation, because the animation takes
 * its target angle from the index chosen there. One sequence carries the spin, the flight into the
 * slot and the opening of the next slot, and its end reveals the claim button. Wins add up in the
 * dealt models until ClaimButtonCallback pays them and closes. _currentPhase ties the steps
 * together: it picks the slot, and 0 means the free spin.
 */
using System.Globalization;
using System.Numerics;
using Controllers.VornUI.Atoms;
using Controllers.VornUI.Core;
using Controllers.VornUI.Organism.HUD;
using Controllers.VornUI.Others.Magnet;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using InGame.Combat.Castle;
using InGame.Match3;
using Managers;
using Modules;
using Modules.AudioModule;
using Modules.LocalizationModule;
using PlayFab.Data;

namespace Controllers.VornUI.Modals.LuckySpinModal;

/// <summary>
/// The lucky wheel the wave strip opens at its lucky-spin markers. Each opening deals the six rewards onto the
/// segments in a random order and rarity; the first spin is free, the next costs a rewarded advertisement; every
/// win flies into the next obtained slot and the claim button sends everything won to the HUD.
/// </summary>
public class LuckySpinModal : ModalsBoilerplate
{
    /// <summary>One segment of this opening.</summary>
    public class RewardModel
    {
        public LuckySpinRewardNames RewardName;
        public Sprite? RewardSprite;
        public RarityLevels RarityLevel;
        /// <summary>
        /// What a single win of this segment gives, as printed on the wheel and in the slot.
        /// </summary>
        public float RewardAmount;
        /// <summary>
        /// The sum over the wins of this opening, which GiveReward pays out. Amount 3 won twice
        /// leaves 6 here, while RewardAmount stays 3.
        /// </summary>
        public float GainedPrizeAmount;
        /// <summary>
        /// Set once the segment has won; GiveReward passes over the others.
        /// </summary>
        public bool IsEnsured;
        public string LocalizationKey = string.Empty;
        /// <summary>
        /// The place in _arrangedRewards, which is also the segment on the wheel. It leads back
        /// from a shuffled list to the right segment.
        /// </summary>
        public int CachedIndex;
        public float RewardWeight;
    }

    public static LuckySpinModal? Instance { get; private set; }

    public SpinButton? spinButton;

    /// <summary>The spin button's x: centred while it is the only button, beside the claim button once that shows.</summary>
    public float spinButtonAloneX;
    public float spinButtonBesideClaimX = -215f;
    public Atoms.FramedButton? claimButton;
    public LuckySpinModalRewardAssetCreator spinAsset = new();
    public List<Image> ledLamps = new();
    public CoreUISceneObject spinWheel = new();
    public List<SpinRewardModel> spinRewards = new();
    public List<ObtainedRewardModel> obtainedRewards = new();
    public Sprite? obtainedRewardPlaceholderSprite;
    public CoreImage magnetImage = new();
    public CoreImage spinArrow = new();
    public TextButton? skipButton;

    private Sequence? _ledLampToOrangeFromWhiteAnimation;
    private Tween? _spinWheelRewindAnimation;
    private Tween? _rewindSpinArrowAnimation;
    private float _spinWheelAnimationRotationAnimatedValue = 112f;
    private float _spinWheelAnimationTime = 10f;
    private Sprite? _rewardSprite;
    private Action? _onCloseCallback;
    private List<RewardModel> _arrangedRewards = new();
    /// <summary>
    /// The obtained slot that the next win goes into. OpenNextSlot raises it, and _Hide returns it
    /// to 0, which makes the first spin of the next opening free.
    /// </summary>
    private int _currentPhase;
    private float _totalRewardWeight;
    private float _incrementalRewardWeight;
    private LuckySpinRewardNames _latestWinnerName;
    private int _latestWinnerIndex;
    /// <summary>
    /// The winning segment, read when the spin is built and again when the wheel stops, so it must
    /// not change in between.
    /// </summary>
    private int index;
    private float _rotate360AnimationMagnetElapsedTime;
    /// <summary>
    /// The three points of the curved flight from segment to slot: set when the wheel stops, read
    /// at each step by MoveMagnetImage.
    /// </summary>
    private Vector3 _rotate360AnimationMagnetStartPos;
    private Vector3 _rotate360AnimationMagnetEndPos;
    private Vector3 _rotate360AnimationMagnetCenterPos;
    private Sequence? _rotate360Animation;
    private float _magnetImageCachedContainerWidth;
    private float _magnetImageCachedContainerHeight;
    private AudioSource? _wheelRewindAudioSource;
    private AudioSource? _wheelRotateAudioSource;

    // Bumped by every opening and closing, so an advertisement's reward that arrives after the wheel was left
    // does not spin a wheel nobody sees.
    private int _openingVersion;
    private bool _isShown;
    /// <summary>
    /// True only while SkipButtonCallback completes the spin; it keeps WheelStopped from playing
    /// its sound.
    /// </summary>
    private bool _skipping;

    public static readonly Color LampWhite = new(1f, 1f, 1f, 1f);
    public static readonly Color LampOrange = new(1f, 0.7868384f, 0f, 1f);
    public const float SpinTime = 5f;
    public const float FlightTime = 0.7f;
    public const int FullTurnsDegrees = 2520;

    public int CurrentPhase => _currentPhase;
    public IReadOnlyList<RewardModel> ArrangedRewards => _arrangedRewards;
    public float TotalRewardWeight => _totalRewardWeight;
    public int WinnerIndex => index;
    public bool IsShown => _isShown;
    public Sequence? SpinAnimation => _rotate360Animation;
    public Sequence? LampBlink => _ledLampToOrangeFromWhiteAnimation;
    public Tween? WheelRewindAnimation => _spinWheelRewindAnimation;

    // The background button is left unwired: the claim button is the way out.
    protected override void OnCreate()
    {
        Instance = this;
        var box = magnetImage.SceneObject.RectTransform;
        if (box != null)
        {
            // The box is measured before any reward picture is fitted into it, since each one gets
            // a size of its own later.
            _magnetImageCachedContainerWidth = box.Size.X;
            _magnetImageCachedContainerHeight = box.Size.Y;
        }
    }

    protected override void OnStart()
    {
        _ledLampToOrangeFromWhiteAnimation ??= BuildLampBlink();
        if (claimButton != null) claimButton.AddListener(ClaimButtonCallback);
        if (spinButton != null) spinButton.AddListener(SpinButtonCallback);
        if (skipButton != null) skipButton.AddListener(SkipButtonCallback);
    }

    protected override void OnDestroy()
    {
        // A newer wheel that has taken the static reference keeps it.
        if (Instance == this) Instance = null;
    }

    public static void Show(Action? pCallback)
    {
        if (Instance != null) Instance._Show(pCallback);
    }

    public static void Hide()
    {
        if (Instance != null) Instance._Hide();
    }

    public static void PlaySpinWheelRewindAnimation()
    {
        if (Instance != null) Instance._PlaySpinWheelRewindAnimation();
    }

    /// <summary>A new list with the elements in random order (Fisher-Yates); the given list is left as it is.</summary>
    public static List<T> ShuffleList<T>(List<T> pList)
    {
        var copy = new List<T>(pList);
        for (int n = copy.Count; n >= 2; n--)
        {
            // The loop relies on n itself not being drawn, since copy[n] would lie past the end at
            // the first step. With six elements, k is 0 to 5 and place 5 is settled, then 0 to 4
            // for place 4, and so on.
            int k = RandomSource.Range(0, n);
            (copy[n - 1], copy[k]) = (copy[k], copy[n - 1]);
        }
        return copy;
    }

    public void _Show(Action? pCallback)
    {
        // Raised before anything else, so an advertisement requested in an earlier opening no
        // longer matches.
        _openingVersion++;
        _isShown = true;
        // The models are made anew here, so wins from the former opening are not carried over.
        ArrangeRewardsAndAddRewardsToSpinWheel();
        _onCloseCallback = pCallback;

        // The claim button stays hidden until a spin has finished, and the skip button until one
        // starts.
        claimButton?.GameObject.SetActive(false);
        skipButton?.GameObject.SetActive(false);
        if (spinButton != null)
        {
            spinButton.ShowLabel(LocalizationManager.Get("SPIN", "SPIN"), withAdIcon: false);
            spinButton.SetInteractable(true);
            PlaceSpinButton(spinButtonAloneX);
            if (spinButton.ButtonImage.ImageComponent != null) spinButton.ButtonImage.ImageComponent.Color = Color.White;
        }

        for (int i = 0; i < obtainedRewards.Count; i++)
        {
            var slot = obtainedRewards[i];
            // Only the first slot is open at the start. The others are off and scaled to 0, so
            // that OpenNextSlot can let them grow in.
            slot.parentSceneObject.SetActive(i == 0);
            SetScale(slot.parentSceneObject.RectTransform, i == 0 ? 1f : 0f);
            slot.rewardAmountText.SceneObject.SetActive(false);
            SetScale(slot.rewardAmountText.SceneObject.RectTransform, 0f);
            slot.rewardImage.SetSprite(obtainedRewardPlaceholderSprite);
            // A slot without stored sizes takes them from the picture in the current phase's slot,
            // which is slot 0 here because _Hide sets the phase back. A size of 0 counts as not
            // measured.
            if (slot.CachedIconContainerWidth == 0f || slot.CachedIconContainerHeight == 0f)
            {
                var measured = _currentPhase < obtainedRewards.Count ? obtainedRewards[_currentPhase].rewardImage.SceneObject.RectTransform : null;
                if (measured != null)
                {
                    slot.CachedIconContainerWidth = measured.Size.X;
                    slot.CachedIconContainerHeight = measured.Size.Y;
                }
            }
            else
            {
                var image = slot.rewardImage.SceneObject.RectTransform;
                // On later openings the stored box is put back, because a win in the former one
                // may have left the picture at its fitted size.
                if (image != null) image.SizeDelta = new Vector2(slot.CachedIconContainerWidth, slot.CachedIconContainerHeight);
            }
        }

        // The wheel and its segments are reset together: the upright turn of the pictures is
        // worked out for a given wheel angle and would be off for another.
        if (spinWheel.RectTransform != null) spinWheel.RectTransform.LocalRotation = Quaternion.Identity;
        TurnSegmentsUpright(0f);

        HideBeforeOpening();
        // Created at the first opening and reused. The background is kept out of input here too,
        // as it is no way out of this modal.
        OpeningAnimation ??= CreateReusableOpening(backgroundInteractable: false);
        OpeningAnimation.Restart();
    }

    public void _Hide()
    {
        // Makes the callbacks of advertisements requested so far out of date.
        _openingVersion++;
        _isShown = false;
        // Input goes off at once, so claim or spin cannot be pressed again during the closing.
        canvasSceneObject.CanvasGroupInteractable(false);
        _currentPhase = 0;
        _totalRewardWeight = 0f;
        _incrementalRewardWeight = 0f;
        // The lamp blink loops without end and would otherwise run on behind the closed modal.
        PauseIfPlaying(_ledLampToOrangeFromWhiteAnimation);
        ClosingAnimation ??= CreateReusableClosing();
        ClosingAnimation.Restart();
        // The caller is told as the closing starts, not when its animation has ended.
        _onCloseCallback?.Invoke();
    }

    public void ClaimButtonCallback()
    {
        // The payout comes first, so the rewards are on their way before Hide runs the caller's
        // close callback.
        GiveReward();
        Hide();
    }

    public void SpinButtonCallback()
    {
        // Disabled before anything starts, so a second press cannot begin another spin or request
        // during this one.
        spinButton?.SetInteractable(false);
        if (_currentPhase <= 0)
        {
            ChooseReward();
            PlayRotate360Animation();
            return;
        }
        AdManager.ShowRewardedAd(CreateAdCallbacks());
    }

    /// <summary>The paid spin's advertisement request: only an earned reward spins, and only the same opening.</summary>
    public AdCallbacksModel CreateAdCallbacks()
    {
        // Remembers the opening that asked. If the wheel was version 3 when asked, closing makes
        // it 4 and reopening 5, so the late reward for 3 is ignored even though a wheel is shown
        // again.
        int version = _openingVersion;
        return new AdCallbacksModel
        {
            OnUserRewardEarnedCallback = _ =>
            {
                if (!_isShown || version != _openingVersion) return;
                ChooseReward();
                PlayRotate360Animation();
            },
        };
    }

    public void SkipButtonCallback()
    {
        try
        {
            var spin = _rotate360Animation;
            // There is nothing to skip before the first spin, after a kill or once the sequence
            // has run out.
            if (spin == null || !spin.IsActive || spin.IsComplete) return;
            // Every tween jumps to its end with its end actions, but without the timed callbacks and the stop sound;
            // the next slot opens here instead of at its time.
            _skipping = true;
            // The finally block clears the flag even if an end action throws; otherwise later
            // stops would stay silent.
            try { spin.Complete(withCallbacks: false); }
            finally { _skipping = false; }
            if (_wheelRotateAudioSource != null) _wheelRotateAudioSource.Stop();
            // Called by hand because the timed callback at 6.2 seconds is left out above.
            // WheelStopped hides the skip button at 5 seconds, so this press comes before the
            // timed opening and not in addition to it.
            OpenNextSlot();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "LuckySpinModal.SkipButtonCallback");
        }
    }

    public void HandleAudioSource(bool pPlay) { }

    public void ArrangeRewardsAndAddRewardsToSpinWheel()
    {
        _arrangedRewards = new List<RewardModel>();
        _totalRewardWeight = 0f;
        int heal = CastleController.HealOnLuckySpin();
        // The shuffle decides which reward lands on which segment; the odds come from the weights
        // alone.
        var shuffled = ShuffleList(spinAsset.rewards);
        for (int i = 0; i < shuffled.Count; i++)
        {
            var data = shuffled[i];
            var model = new RewardModel
            {
                RewardName = data.rewardName,
                RewardSprite = data.rewardSprite,
                LocalizationKey = data.localizationKey,
                RewardWeight = data.rewardWeight,
            };
            // Summed here because ChooseReward draws between 0 and this total.
            _totalRewardWeight += data.rewardWeight;
            var rarity = ChooseRarity(data.rarityLevels);
            // A reward without rarities keeps amount 0 and the default rarity.
            if (rarity != null)
            {
                model.RarityLevel = rarity.rarityLevel;
                model.RewardAmount = rarity.rewardAmount;
            }
            // Health is scaled by ten and then raised by the castle's heal: an amount of 5 with a
            // heal of 20 becomes 5 * 10 + 20 = 70.
            if (model.RewardName == LuckySpinRewardNames.Health)
            {
                model.RewardAmount *= 10f;
                model.RewardAmount += heal;
            }
            // Taken before the Add, when the count equals the place this model is about to get.
            model.CachedIndex = _arrangedRewards.Count;
            _arrangedRewards.Add(model);
        }

        // Ends with the shorter of the two lists, so surplus segments keep what they showed
        // before.
        for (int i = 0; i < _arrangedRewards.Count && i < spinRewards.Count; i++)
        {
            var model = _arrangedRewards[i];
            var segment = spinRewards[i];
            var icon = segment.rewardImage.SceneObject.RectTransform;
            // Measured only while no size is stored, so the box is the segment's own and not the
            // fitted size of an earlier picture.
            if (icon != null && (segment.CachedIconContainerWidth == 0f || segment.CachedIconContainerHeight == 0f))
            {
                segment.CachedIconContainerWidth = icon.Size.X;
                segment.CachedIconContainerHeight = icon.Size.Y;
            }
            if (model.RewardSprite != null)
            {
                var size = FitSize(model.RewardSprite, segment.CachedIconContainerWidth, segment.CachedIconContainerHeight);
                segment.rewardImage.SetSprite(model.RewardSprite, size.X, size.Y);
            }
            segment.rewardNameText.SetText(LocalizationManager.Get(model.LocalizationKey, string.Empty));
            segment.rewardAmountText.SetText("+" + AmountText(model.RewardAmount));
        }
    }

    public void ChooseReward()
    {
        // With nothing dealt there is no winner, and the previous index stays.
        if (_arrangedRewards.Count == 0) return;
        var shuffled = ShuffleList(_arrangedRewards);
        // A weighted draw: each reward owns a stretch of the total as long as its weight. With
        // weights 50, 30, 20 and a draw of 60, the running sums are 50 and then 80, so the second
        // wins. Shuffling first changes the order of the stretches but not their lengths.
        float r = RandomSource.Range(0f, _totalRewardWeight);
        _incrementalRewardWeight = 0f;
        // Should the sums fall just short of the draw after the final segment, the final segment wins.
        var winner = shuffled[^1];
        for (int i = 0; i < shuffled.Count; i++)
        {
            _incrementalRewardWeight += shuffled[i].RewardWeight;
            if (_incrementalRewardWeight >= r)
            {
                winner = shuffled[i];
                break;
            }
        }
        _latestWinnerName = winner.RewardName;
        _latestWinnerIndex = winner.CachedIndex;
        var won = _arrangedRewards[_latestWinnerIndex];
        index = _latestWinnerIndex;
        won.IsEnsured = true;
        _rewardSprite = won.RewardSprite;
        // Added and not assigned, because the paid spin can land on the segment that won the free
        // one.
        won.GainedPrizeAmount += won.RewardAmount;
    }

    /// <summary>Where segment <paramref name="segment"/> points from the wheel's centre while the wheel rests at 0, in
    /// degrees counter-clockwise from the right: the first at the top under the arrow, the rest clockwise from it.</summary>
    public static float SegmentAngle(int segment) => 90f - 60f * segment;

    /// <summary>The absolute wheel angle that brings segment <paramref name="segment"/> under the arrow after seven turns.</summary>
    public static float SpinTargetAngle(int segment) => 60f * segment - FullTurnsDegrees;

    public void PlayRotate360Animation()
    {
        // The former spin is removed first; left alive, it could still act on the same wheel,
        // arrow and slot.
        _rotate360Animation.Kill();
        // The slot is fixed now, because OpenNextSlot raises _currentPhase before this sequence
        // has ended. Without a slot for the phase the spin still runs and only the landing is left
        // out.
        int phase = _currentPhase;
        var slot = phase >= 0 && phase < obtainedRewards.Count ? obtainedRewards[phase] : null;
        var sequence = Sequence.Create().SetAutoKill(false).SetTarget(this);

        sequence.InsertCallback(0f, StartSpin);
        var wheel = spinWheel.RectTransform;
        if (wheel != null)
        {
            // Beyond360 lets the angle hold whole turns. For segment 2 the target is 60 * 2 - 2520
            // = -2400, which rests like +120; the segment's own angle of -30 plus 120 is 90, the
            // top under the arrow.
            sequence.Insert(0f, wheel.RotateZTo(SpinTargetAngle(index), SpinTime, RotationMode.Beyond360).SetEase(Ease.OutQuint)
                .OnComplete(() => WheelStopped(slot)));
        }
        else sequence.InsertCallback(SpinTime, () => WheelStopped(slot));

        var arrow = spinArrow.SceneObject.RectTransform;
        if (arrow != null)
        {
            // The arrow tips to 15 and then flutters between 15 and 36 in 27 legs of 0.1 seconds,
            // until 2.75. The odd number of legs ends at 36, so a separate tween brings it back to
            // 0 after a short delay.
            sequence.Insert(0f, arrow.RotateZTo(15f, 0.05f).SetEase(Ease.Linear));
            sequence.Insert(0.05f, arrow.RotateZTo(36f, 0.1f).SetEase(Ease.Linear).SetLoops(27, LoopType.Yoyo)
                .OnComplete(() => arrow.RotateZTo(0f, 0.1f).SetEase(Ease.Linear).SetDelay(0.12f)));
        }

        // The flight fills 5.0 to 5.7 seconds. It needs the three points and the picture that
        // WheelStopped prepares at 5.0.
        sequence.Insert(SpinTime, Tween.Float(0f, 1f, FlightTime, MoveMagnetImage).SetEase(Ease.Linear).OnComplete(() => FlightLanded(slot)));

        var amountText = slot?.rewardAmountText.SceneObject.RectTransform;
        // The amount pops up from 5.7 to 6.0 seconds; without a slot an interval of the same
        // length is added in its place.
        if (amountText != null) sequence.Insert(SpinTime + FlightTime, amountText.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack));
        else sequence.AppendInterval(0.3f);

        // Comes after the amount has finished growing at 6.0, so the win is seen before the next
        // slot opens.
        sequence.InsertCallback(6.2f, OpenNextSlot);

        // Only the free spin leads to another offer. After the paid one the button stays disabled
        // until the next _Show.
        if (phase == 0 && spinButton != null && spinButton.ButtonImage.ImageComponent != null)
        {
            sequence.Insert(6.2f, spinButton.ButtonImage.ImageComponent.ColorTo(Color.White, 0.05f).OnComplete(OfferPaidSpin));
        }

        // Claiming becomes possible only here, after the win has reached its slot. The spin button
        // moves aside to make room.
        sequence.OnComplete(() =>
        {
            skipButton?.GameObject.SetActive(false);
            claimButton?.GameObject.SetActive(true);
            PlaceSpinButton(spinButtonBesideClaimX);
        });
        _rotate360Animation = sequence;
    }

    public void GiveReward()
    {
        for (int i = 0; i < _arrangedRewards.Count; i++)
        {
            var segment = _arrangedRewards[i];
            if (!segment.IsEnsured) continue;
            // The sum is cut to a whole number. Being declared inside the loop, n gives each
            // callback below its own amount.
            int n = (int)segment.GainedPrizeAmount;
            // The six cases differ only in target and effect: the particles fly first, and the
            // gain is booked by the callback handed to the magnet, not here.
            switch (segment.RewardName)
            {
                case LuckySpinRewardNames.TNT:
                    MagnetController.CreateMagnet(MagnetName.TNTBonus, n, () => BonusDeck.IncreaseBonusCount(BonusType.Tnt, n, true), null);
                    break;
                case LuckySpinRewardNames.Arrow:
                    MagnetController.CreateMagnet(MagnetName.ArrowBonus, n, () => BonusDeck.IncreaseBonusCount(BonusType.Arrow, n, true), null);
                    break;
                case LuckySpinRewardNames.Cannon:
                    MagnetController.CreateMagnet(MagnetName.CannonBonus, n, () => BonusDeck.IncreaseBonusCount(BonusType.Cannon, n, true), null);
                    break;
                case LuckySpinRewardNames.Hammer:
                    MagnetController.CreateMagnet(MagnetName.HammerBonus, n, () => BonusDeck.IncreaseBonusCount(BonusType.Hammer, n, true), null);
                    break;
                case LuckySpinRewardNames.Health:
                    MagnetController.CreateMagnet(MagnetName.HealthBar, n, () =>
                    {
                        // Checked inside the callback, because the castle may be gone by the time
                        // it runs.
                        if (CastleController.Instance != null) CastleController.Instance.CastleHealthPoints += n;
                    }, null);
                    break;
                case LuckySpinRewardNames.Swap:
                    MagnetController.CreateMagnet(MagnetName.SwapBar, n, () =>
                    {
                        if (MatchThreeManager.Instance != null) MatchThreeManager.Instance.SetActiveMoveAmount(n, false, Vector3.Zero);
                    }, null);
                    break;
            }
        }
    }

    public void _PlaySpinWheelRewindAnimation()
    {
        // The spin and the rewind turn the same wheel and arrow, so the spin must end first.
        _rotate360Animation.Kill();
        if (PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.SoundEffectEnabled))
        {
            _wheelRewindAudioSource = AudioModule.Instance?.PlayEffectAndGetAudioSource(SoundEffectName.UILuckySpinWheelRewind, SoundEffectOption.Default);
        }
        // Both tweens are needed for reuse; if either is missing, they are built again below.
        if (_spinWheelRewindAnimation != null && _rewindSpinArrowAnimation != null)
        {
            _spinWheelRewindAnimation.Restart();
            _rewindSpinArrowAnimation.Restart();
            return;
        }
        var wheel = spinWheel.RectTransform;
        if (wheel != null)
        {
            // The sound is tied to the tween: it stops when the rewind finishes and also when
            // StartSpin pauses it.
            _spinWheelRewindAnimation = wheel.RotateZTo(_spinWheelAnimationRotationAnimatedValue, _spinWheelAnimationTime)
                .SetEase(Ease.OutQuad).SetAutoKill(false).OnPause(StopRewindSound).OnComplete(StopRewindSound);
        }
        var arrow = spinArrow.SceneObject.RectTransform;
        if (arrow != null)
        {
            _rewindSpinArrowAnimation = arrow.RotateZTo(-36f, _spinWheelAnimationTime).SetEase(Ease.OutQuad).SetAutoKill(false);
        }
    }

    private void StopRewindSound()
    {
        if (_wheelRewindAudioSource != null) _wheelRewindAudioSource.Stop();
    }

    private void StartSpin()
    {
        claimButton?.GameObject.SetActive(false);
        skipButton?.GameObject.SetActive(true);
        _wheelRotateAudioSource = AudioModule.Instance?.PlayEffectAndGetAudioSource(SoundEffectName.UILukcySpinWheelRotate, SoundEffectOption.Default);
        // The slow rewind must let go of the wheel and arrow before the spin drives them; pausing
        // it also ends its sound.
        _spinWheelRewindAnimation.Pause();
        _rewindSpinArrowAnimation.Pause();
        _ledLampToOrangeFromWhiteAnimation.Play();
    }

    private void WheelStopped(ObtainedRewardModel? slot)
    {
        // The resting angle without the whole turns. With index 2 the wheel rests at 120, so
        // segment 2 is at 90 and segment 3 at -90 + 120 = 30.
        TurnSegmentsUpright(60f * index);
        if (!_skipping) UISounds.Play(SoundEffectName.UILuckySpinWinGift);
        skipButton?.GameObject.SetActive(false);
        _rotate360AnimationMagnetElapsedTime = 0f;
        var icon = index < spinRewards.Count ? spinRewards[index].rewardImage.SceneObject.RectTransform : null;
        // Read only now, because the segment's place on screen depends on where the wheel came to
        // rest.
        _rotate360AnimationMagnetStartPos = icon != null ? icon.Position : Vector3.Zero;
        var target = slot?.rewardImage.SceneObject.RectTransform;
        if (target != null)
        {
            _rotate360AnimationMagnetEndPos = target.Position;
            // The middle of the way, raised by 60, is the control point that bends the flight
            // upwards.
            _rotate360AnimationMagnetCenterPos = (_rotate360AnimationMagnetStartPos + _rotate360AnimationMagnetEndPos) / 2f + new Vector3(0f, 60f, 0f);
        }
        // Puts the endless blink back to its start and so ends it until the next spin plays it.
        _ledLampToOrangeFromWhiteAnimation.Rewind();
        var magnet = magnetImage.SceneObject.RectTransform;
        // Position and picture are set before the image is switched on, so it does not flash up at
        // the former landing place.
        if (magnet != null) magnet.Position = _rotate360AnimationMagnetStartPos;
        if (_rewardSprite != null)
        {
            var size = FitSize(_rewardSprite, _magnetImageCachedContainerWidth, _magnetImageCachedContainerHeight);
            magnetImage.SetSprite(_rewardSprite, size.X, size.Y);
        }
        magnetImage.SceneObject.SetActive(true);
    }

    private void MoveMagnetImage(float t)
    {
        _rotate360AnimationMagnetElapsedTime = t;
        var magnet = magnetImage.SceneObject.RectTransform;
        if (magnet == null) return;
        float u = 1f - t;
        // A quadratic Bezier curve: t = 0 gives the start and t = 1 the end. At t = 0.5 the
        // weights are 0.25, 0.5 and 0.25, which puts the image 30 above the straight line, half
        // the height of the control point.
        magnet.Position = u * u * _rotate360AnimationMagnetStartPos + 2f * t * u * _rotate360AnimationMagnetCenterPos + t * t * _rotate360AnimationMagnetEndPos;
    }

    /// <summary>Turns each segment's picture and words upright for the wheel resting turned by <paramref name="wheelDegrees"/>.</summary>
    private void TurnSegmentsUpright(float wheelDegrees)
    {
        // A segment's direction on screen is its angle on the resting wheel plus the wheel's own
        // turn.
        for (int i = 0; i < spinRewards.Count; i++) spinRewards[i].TurnUpright(SegmentAngle(i) + wheelDegrees);
    }

    private void FlightLanded(ObtainedRewardModel? slot)
    {
        if (slot != null)
        {
            if (_rewardSprite != null)
            {
                var size = FitSize(_rewardSprite, slot.CachedIconContainerWidth, slot.CachedIconContainerHeight);
                slot.rewardImage.SetSprite(_rewardSprite, size.X, size.Y);
            }
            slot.rewardImage.SceneObject.SetActive(true);
            slot.rewardAmountText.SceneObject.SetActive(true);
            var won = FindLatestWinner();
            // The slot shows this single win, not the sum gathered by the segment; without a
            // matching model it shows 0.
            slot.rewardAmountText.SetText("+" + AmountText(won?.RewardAmount ?? 0f));
        }
        magnetImage.SceneObject.SetActive(false);
    }

    private RewardModel? FindLatestWinner()
    {
        for (int i = 0; i < _arrangedRewards.Count; i++)
        {
            var m = _arrangedRewards[i];
            if (m.RewardName == _latestWinnerName && m.CachedIndex == _latestWinnerIndex) return m;
        }
        return null;
    }

    private void OpenNextSlot()
    {
        int next = _currentPhase + 1;
        // Past the final slot the phase stays as it is, so it remains a valid slot index. With two
        // slots it goes from 0 to 1 after the free spin and stays 1 after the paid one.
        if (next >= obtainedRewards.Count) return;
        UISounds.Play(SoundEffectName.UILuckySpinNestOpen);
        var slot = obtainedRewards[next].parentSceneObject;
        slot.SetActive(true);
        // Runs as a tween of its own, since this method is also called by the skip button, outside
        // the spin's sequence.
        slot.RectTransform?.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
        _currentPhase = next;
    }

    /// <summary>After the free spin the button offers one spin for an advertisement.</summary>
    private void OfferPaidSpin()
    {
        if (spinButton == null) return;
        // The second spin costs an advertisement: its label says it spins, the icon beside it says for what.
        spinButton.ShowLabel(LocalizationManager.Get("SPIN_AGAIN", "Spin Again"), withAdIcon: true);
        spinButton.SetInteractable(true);
    }

    private void PlaceSpinButton(float x)
    {
        // Only x changes; the button keeps its height.
        if (spinButton?.Transform is Engine.UI.RectTransform rect) rect.AnchoredPosition = new System.Numerics.Vector2(x, rect.AnchoredPosition.Y);
    }

    private Sequence BuildLampBlink()
    {
        var sequence = Sequence.Create().SetAutoKill(false).SetTarget(this);
        // The lamps turn white from 0 to 0.2 seconds and orange from 0.2 to 0.4, all together, and
        // the loop then starts over. Missing lamps are passed over.
        for (int i = 0; i < ledLamps.Count; i++)
        {
            if (ledLamps[i] != null) sequence.Insert(0f, ledLamps[i].ColorTo(LampWhite, 0.2f));
        }
        for (int i = 0; i < ledLamps.Count; i++)
        {
            if (ledLamps[i] != null) sequence.Insert(0.2f, ledLamps[i].ColorTo(LampOrange, 0.2f));
        }
        sequence.SetLoops(-1, LoopType.Restart);
        sequence.Pause();
        return sequence;
    }

    private static RarityModel? ChooseRarity(List<RarityModel> rarities)
    {
        if (rarities.Count == 0) return null;
        var shuffled = ShuffleList(rarities);
        float total = 0f;
        for (int i = 0; i < shuffled.Count; i++) total += shuffled[i].rarityWeight;
        // The same weighted draw as in ChooseReward: with weights 70, 25, 5 in that order and a
        // draw of 90, the sums are 70 and 95, so the second is taken.
        float r = RandomSource.Range(0f, total);
        float sum = 0f;
        for (int i = 0; i < shuffled.Count; i++)
        {
            sum += shuffled[i].rarityWeight;
            if (sum >= r) return shuffled[i];
        }
        // Reached only if rounding leaves the sum below the draw; the final entry then counts as
        // drawn.
        return shuffled[^1];
    }

    private static string AmountText(float amount) => amount.ToString(CultureInfo.InvariantCulture);

    private static void SetScale(RectTransform? rt, float scale)
    {
        if (rt != null) rt.LocalScale = new Vector3(scale, scale, 1f);
    }
}
