/*
 * Builds a strip of wave markers, slides it to the current wave and opens the lucky wheel on the
 * way. CreatePhases comes first, since SetCurrentPhase limits the wave to the count given there.
 * Wave numbers and marker positions differ, because the strip also holds spin markers:
 * _spinShowCount bridges the two and grows each time a wheel opens. When the wheel closes, its
 * callback slides the strip one marker further. The static methods act on Instance and do nothing
 * without one.
 */
using Controllers.VornUI.Core;
using Controllers.VornUI.Modals.LuckySpinModal;
using Controllers.VornUI.Others.Magnet;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using InGame.Combat.Castle;
using PlayFab.Data;

namespace Controllers.VornUI.Organism.HUD;

/// <summary>
/// The HUD's band of wave markers with a lucky-spin marker after the fifth wave of every ten. Reaching that marker
/// opens the lucky wheel (and, with the right talent, heals the castle).
/// </summary>
public class PhaseBar : Component
{
    public GameObject? phaseBarItemTemplate;
    public CoreUISceneObject slidableContents = new();
    public Sprite? normalPhaseIcon, normalPhasePassiveIcon, bossPhaseIcon, bossPhasePassiveIcon, spinPhaseIcon, spinPhasePassiveIcon;
    public CoreText progressText = new();

    private PhaseBarItem[] _phaseBarItems = Array.Empty<PhaseBarItem>();
    private int _phaseCountWithoutSpin;
    private int _previousPhase;
    private int _currentPhase;
    private int m_phaseCount;
    /// <summary>
    /// Spin markers already passed; added to the wave number to get the marker's index in the
    /// strip.
    /// </summary>
    private int _spinShowCount;
#pragma warning disable CS0414, CS0169
    private bool m_continue;
#pragma warning restore CS0414, CS0169
    private Tween? slideAnimation;

    public static float SmallWidth = 180f;
    public static float BigWidth = 240f;
    public static float SmallIconScale = 1f;
    public static float BigIconScale = 1.15f;
    public static float SmallXPosition = 0f;
    public static float BigXPoisition = 30f;
    public static float TotalAnimationTime = 2f;

    public static PhaseBar? Instance { get; private set; }

    /// <summary>The marker the strip slid to last (for tests and tools).</summary>
    public int TargetMarker { get; private set; } = -1;

    public int CurrentPhase => _currentPhase;

    protected override void OnCreate()
    {
        // The first bar stays and a later one removes its own object, the opposite of BonusDeck,
        // where the newest wins.
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        slideAnimation.Kill();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public static void CreatePhases(int pPhaseCounts)
    {
        var bar = Instance;
        if (bar == null) return;
        bar.Build(Math.Max(0, pPhaseCounts));
    }

    public static void SetCurrentPhase(int pPhase) => Instance?.MoveTo(pPhase);

    public static void SlideAnimation(int targetPhase) => Instance?.Slide(targetPhase);

    /// <summary>The label after the level's last wave: every wave done, without a slide (which could open a wheel).</summary>
    public static void ShowAllWavesDone()
    {
        if (Instance == null) return;
        Instance._currentPhase = Instance.m_phaseCount;
        Instance.SetProgressText();
    }

    public static PhaseBarItem[]? PhaseBars() => Instance?._phaseBarItems;

    private void Build(int n)
    {
        m_phaseCount = n;
        _phaseCountWithoutSpin = n;
        // One extra marker per full ten waves: 10 waves give 11 markers and 25 give 27. With 7
        // waves the total stays 7, and one of those is the spin marker.
        int total = n + n / 10;
        var items = new List<PhaseBarItem>(total);
        var row = slidableContents.sceneObject;
        if (phaseBarItemTemplate != null && row != null)
        {
            int cycle = 0;
            for (int i = 0; i < total; i++)
            {
                var item = Instantiate(phaseBarItemTemplate, row).GetComponent<PhaseBarItem>();
                if (item == null) continue;
                // The cycle runs from 0 to 10, so spin markers land on indexes 5, 16, 27 and so
                // on, each after five wave markers.
                if (cycle == 5)
                {
                    item.ItemType = PhaseBarItemType.LuckySpin;
                    item.phaseIcon.SetSprite(spinPhasePassiveIcon);
                }
                else item.phaseIcon.SetSprite(normalPhasePassiveIcon);
                item.GameObject.SetActive(true);
                items.Add(item);
                cycle = cycle == 10 ? 0 : cycle + 1;
            }
        }
        _phaseBarItems = items.ToArray();
        SetProgressText();
    }

    private void MoveTo(int p)
    {
        if (_previousPhase == 0 && p > 0 && _currentPhase == 0)
        {
            // On the first move away from 0 the level may start at a later wave, so the spins
            // before it count as passed: 4 gives 0, 5 gives 1, 14 gives 1 and 15 gives 2. Starting
            // straight at wave 5 therefore targets marker 6 and opens no wheel.
            _spinShowCount = (p + 5) / 10;
            if (_phaseBarItems.Length > 0) _phaseBarItems[0].PlayPassPreviousPhaseAnimation();
        }
        _previousPhase = _currentPhase;
        _currentPhase = Math.Clamp(p, 0, _phaseCountWithoutSpin);
        // Repeating the same wave does nothing, which also keeps its wheel from opening twice.
        // Wave 0 is let through so that the strip gets its first placement.
        if (_currentPhase != _previousPhase || _currentPhase == 0)
        {
            Slide(_currentPhase + _spinShowCount);
            SetProgressText();
        }
    }

    /// <param name="afterWheel">The slide on once the wheel has closed: it never opens the wheel again, also when a
    /// strip too short for a marker past the wheel keeps it on the wheel's marker.</param>
    private void Slide(int t, bool afterWheel = false)
    {
        if (_phaseBarItems.Length == 0) return;
        // Wave counts ending in 6 to 9, and the move to the last wave, can point past the strip: stay on its end.
        t = Math.Clamp(t, 0, _phaseBarItems.Length - 1);
        TargetMarker = t;
        // A slide still running is stopped, so two slides never move the row at once.
        slideAnimation.Kill();
        var row = slidableContents.rectTransform;
        var item = _phaseBarItems[t];
        // The wave must be 5, 15, 25 and so on, and the marker reached must really be a spin
        // marker. In a level of 5 waves the strip has no spin marker, so wave 5 opens nothing.
        bool opensWheel = !afterWheel && _currentPhase % 5 == 0 && _currentPhase % 10 != 0 && item.ItemType == PhaseBarItemType.LuckySpin;
        if (row != null)
        {
            // Each further marker shifts the row left by SmallWidth: with the default sizes,
            // marker 0 gives -400 and marker 1 gives -580.
            float x = BigXPoisition * 0.5f - (SmallWidth * (t + 1) + BigWidth) + 5f;
            slideAnimation = row.AnchoredMoveXTo(x, TotalAnimationTime)
                .OnUpdate(() => LayoutRebuilder.ForceRebuildLayoutImmediate(row));
        }
        item.PlayPassCurrentPhaseAnimation();
        if (_currentPhase >= 1 && t >= 1) _phaseBarItems[t - 1].PlayPassPreviousPhaseAnimation();
        if (!opensWheel) return;
        void Open()
        {
            // Counted before the wheel is shown, so the next wave already lands past the spin
            // marker: wave 6 goes to index 7.
            _spinShowCount++;
            HealCastleOnLuckySpin();
            LuckySpinModal.Show(() => Slide(t + 1, afterWheel: true));
        }
        // The wheel is tied to the slide's play callback, not its completion; without a row there
        // is no slide, so it opens at once.
        if (slideAnimation != null) slideAnimation.OnPlay(Open);
        else Open();
    }

    private static void HealCastleOnLuckySpin()
    {
        int amount = CastleController.HealOnLuckySpin();
        // Zero means there is nothing to heal, so no magnet is created.
        if (amount == 0) return;
        MagnetController.CreateMagnet(MagnetName.HealthBar, amount, () =>
        {
            // The health is added when the magnet calls back, so the castle is looked up again
            // then, as it may be gone by that time.
            var castle = CastleController.Instance;
            if (castle != null) castle.CastleHealthPoints += amount;
        }, null);
    }

    /// <summary>
    /// Types other than Boss and LuckySpin get the normal wave icons.
    /// </summary>
    public Sprite? GetSprite(PhaseBarItemType pPhaseBarItemType, bool pPassive) => pPhaseBarItemType switch
    {
        PhaseBarItemType.Boss => pPassive ? bossPhasePassiveIcon : bossPhaseIcon,
        PhaseBarItemType.LuckySpin => pPassive ? spinPhasePassiveIcon : spinPhaseIcon,
        _ => pPassive ? normalPhasePassiveIcon : normalPhaseIcon,
    };

    /// <summary>
    /// Counts waves without the spin markers, so the label can read "5 / 10" while the strip
    /// already stands on marker 6.
    /// </summary>
    public void SetProgressText() => progressText.SetText(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} / {1}", _currentPhase, m_phaseCount));

    internal static void ResetForTests() => Instance = null;
}
