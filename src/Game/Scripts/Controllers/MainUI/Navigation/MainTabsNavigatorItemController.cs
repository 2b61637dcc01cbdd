/*
 * Animates a whole tab bar from the one tab that gains focus. OnFocus swaps that tab's sprites,
 * builds one SiblingModel per tab of the bar from its present layout and its targets, and runs
 * FocusAnimation over them all. OnUnFocus changes only its own sprites and icon animation, because
 * the width, position and title of the tab losing focus are moved by the routine of the tab
 * gaining it. Widths come from TabFlexLayout, which SizeCalculateWithFlex also exposes for laying
 * tabs out without an animation.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Engine.UI;
using Modules.AudioModule;
using VornGUI.Core.Navigation;

namespace Controllers.MainUI.Navigation;

/// <summary>
/// One tab of the main bar: focused, it grows to its flex width while the others shrink, its icon grows and rises,
/// its title fades in and its skeleton icon plays; unfocused it shows the passive background. The swipe sound
/// is chosen by the tab object's name.
/// </summary>
public class MainTabsNavigatorItemController : Component
{
    public const float FocusSeconds = 0.2f;
    public const float FocusAnimationDelay = 0.2f;
    public const float IconRise = 0.35f;

    public TabsNavigatorItem? tabsNavigatorItem;
    public RectTransform? rectTransform;
    public MainTabsNavigatorItemAssets? mainTabsNavigatorItemAssets;
    public Image? leftImageComponent;
    public Image? rightImageComponent;
    public Image? centerImageComponent;
    public float activeIconScale = 1f;
    public float passiveIconScale = 1f;
    public RectTransform? iconAndTextWrapper;
    public SkeletonGraphic? animatedIcon;
    public RectTransform? tabTitleText;
    public CanvasGroup? tabTitleTextCanvasGroup;
    public string focusAnimationName = "Idle";
    public string unfocusAnimationName = "Idle";
    public bool playUnfocusAnimation = true;
    public Routine? focusAnimationRoutine;

    /// <summary>
    /// Set only once both handlers are attached, so OnDestroy detaches nothing that OnCreate
    /// skipped.
    /// </summary>
    private bool _subscribed;

    protected override void OnCreate()
    {
        // Holds the skeleton icon still until the first focus or unfocus animation sets the time
        // scale back to 1.
        if (animatedIcon != null) animatedIcon.TimeScale = 0f;
        if (tabsNavigatorItem == null) return;
        tabsNavigatorItem.OnFocus += OnFocus;
        tabsNavigatorItem.OnUnFocus += OnUnFocus;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed || tabsNavigatorItem == null) return;
        tabsNavigatorItem.OnFocus -= OnFocus;
        tabsNavigatorItem.OnUnFocus -= OnUnFocus;
    }

    /// <summary>
    /// Without assets both flexes fall back to 1, which gives all tabs equal widths.
    /// </summary>
    private float FocusedFlex => mainTabsNavigatorItemAssets?.activeFlex ?? 1f;
    private float UnfocusedFlex => mainTabsNavigatorItemAssets?.passiveFlex ?? 1f;

    private TabsNavigator? Bar => tabsNavigatorItem?.tabsNavigator;

    /// <summary>
    /// Zero when there is no bar or its transform is not a RectTransform; computed tab widths are
    /// then zero too.
    /// </summary>
    private float ReferenceWidth => (Bar?.Transform as RectTransform)?.Rect.Width ?? 0f;

    /// <summary>The width of a tab of this bar with the given flex.</summary>
    public float SizeCalculateWithFlex(float targetFlex) =>
        TabFlexLayout.Width(ReferenceWidth, targetFlex, FocusedFlex, UnfocusedFlex, Bar?.tabsNavigatorItems.Count ?? 1);

    /// <summary>The flex of this tab by its focus flag.</summary>
    public float CurrentFlex => tabsNavigatorItem is { isFocused: true } ? FocusedFlex : UnfocusedFlex;

    /// <summary>
    /// Without assets nothing is swapped; a missing image is skipped on its own and the other
    /// slices still change.
    /// </summary>
    public void ShowSprites(bool active)
    {
        var a = mainTabsNavigatorItemAssets;
        if (a == null) return;
        if (leftImageComponent != null) leftImageComponent.Sprite = active ? a.activeLeftSprite : a.passiveLeftSprite;
        if (rightImageComponent != null) rightImageComponent.Sprite = active ? a.activeRightSprite : a.passiveRightSprite;
        if (centerImageComponent != null) centerImageComponent.Sprite = active ? a.activeCenterSprite : a.passiveCenterSprite;
    }

    private void OnFocus(object tab)
    {
        ShowSprites(true);
        // Stopped before the models are built, so a repeated focus starts again from wherever the
        // tabs stand now.
        focusAnimationRoutine?.Stop();
        var bar = Bar;
        if (bar == null) return;

        var models = BuildModels(bar, tab);
        if (animatedIcon != null && animatedIcon.IsValid)
        {
            animatedIcon.TimeScale = 1f;
            // Clearing the track drops whatever it was playing or holding in its queue, so the
            // focus animation waits only for its own delay, which equals the length of the resize.
            animatedIcon.AnimationState.ClearTrack(0);
            animatedIcon.AnimationState.AddAnimation(0, focusAnimationName, false, FocusAnimationDelay);
        }
        focusAnimationRoutine = StartRoutine(FocusAnimation(models));
        PlaySwipeSound();
    }

    private void OnUnFocus(object tab)
    {
        ShowSprites(false);
        // The sprites have already changed by now; this return only leaves the skeleton icon as it
        // is.
        if (!playUnfocusAnimation || animatedIcon == null || !animatedIcon.IsValid) return;
        animatedIcon.TimeScale = 1f;
        animatedIcon.AnimationState.ClearTrack(0);
        animatedIcon.AnimationState.SetAnimation(0, unfocusAnimationName, false);
    }

    /// <summary>
    /// Walks the tabs from left to right, summing target widths to find each centre. With a bar 600
    /// wide, five tabs and flexes 2 and 1, the total flex is 6: the focused tab gets 200 and the
    /// others 100. If the second tab is focused, its centre is -300 + 100 + 200 / 2 = -100.
    /// </summary>
    private List<SiblingModel> BuildModels(TabsNavigator bar, object focusedTab)
    {
        var tabs = bar.tabsNavigatorItems;
        var models = new List<SiblingModel>(tabs.Count);
        float w = ReferenceWidth;
        float before = 0f;
        for (int i = 0; i < tabs.Count; i++)
        {
            var tab = tabs[i];
            var controller = tab?.GetComponent<MainTabsNavigatorItemController>();
            // A tab without a controller or assigned rectangle moves by its own transform. A null
            // tab still takes up an unfocused width, so the tabs after it keep their places.
            var rect = controller?.rectTransform ?? tab?.Transform as RectTransform;
            // Both tests are needed: another tab whose flag is also set must stay at the unfocused
            // width, since the total flex allows for one focused tab.
            bool focused = tab != null && tab.isFocused && ReferenceEquals(tab, focusedTab);
            float targetWidth = TabFlexLayout.Width(w, focused ? FocusedFlex : UnfocusedFlex, FocusedFlex, UnfocusedFlex, tabs.Count);
            float targetX = TabFlexLayout.CentreX(w, before, targetWidth);
            before += targetWidth;
            var wrapper = controller?.iconAndTextWrapper;
            float targetScale = controller == null ? 1f : focused ? controller.activeIconScale : controller.passiveIconScale;
            // Start values are read from the live objects. The focused icon's target height is a
            // share of its wrapper: height 100 at scale 1.2 rises by 100 * 0.35 * 1.2 = 42, while
            // the other icons return to 0.
            var model = new SiblingModel
            {
                RectTransform = rect,
                CurrentWidth = rect?.Rect.Width ?? 0f,
                TargetWidth = targetWidth,
                CurrentXPosition = rect?.AnchoredPosition.X ?? 0f,
                TargetXPosition = targetX,
                TargetPosition = new Vector2(targetX, rect?.AnchoredPosition.Y ?? 0f),
                IconAndTextWrapper = wrapper,
                CurrentIconScale = wrapper?.LocalScale.X ?? 1f,
                TargetIconScale = targetScale,
                CurrentIconYPosition = wrapper?.AnchoredPosition.Y ?? 0f,
                TargetIconYPosition = focused && wrapper != null ? wrapper.Rect.Height * IconRise * targetScale : 0f,
                TitleCanvasGroup = controller?.tabTitleTextCanvasGroup,
                CurrentTitleAlpha = controller?.tabTitleTextCanvasGroup?.Alpha ?? 0f,
                TargetTitleAlpha = focused ? 1f : 0f,
            };
            // Must follow the initializer, because the differences are taken from the start and
            // target values set there.
            model.ComputeDifferences();
            models.Add(model);
        }
        return models;
    }

    /// <summary>
    /// Uses unscaled time, so the run does not depend on the game's time scale. With frames of 0.06
    /// seconds it draws t = 0, 0.06, 0.12 and 0.18, then leaves the loop at 0.24; the closing
    /// SetValues is what puts the tabs exactly on their targets.
    /// </summary>
    private static IEnumerator FocusAnimation(List<SiblingModel> models)
    {
        float t = 0f;
        while (t < FocusSeconds)
        {
            for (int i = 0; i < models.Count; i++) models[i].UpdateValues(t, FocusSeconds);
            yield return null;
            t += Time.UnscaledDeltaTime;
        }
        for (int i = 0; i < models.Count; i++) models[i].SetValues();
    }

    /// <summary>The swipe sound of a tab by its object's name; any other name plays the slide click.</summary>
    public static SoundEffectName SwipeSoundOf(string tabName) => tabName switch
    {
        "Battle" => SoundEffectName.MainUIBattleSwipeEffect,
        "Events" => SoundEffectName.MainUIEventSwipeEffect,
        "Shop" => SoundEffectName.MainUIShopSwipeEffect,
        "Leaderboard" => SoundEffectName.MainUILeaderboardSwipeEffect,
        "Cards" => SoundEffectName.MainUICardsSwipeEffect,
        _ => SoundEffectName.MainUISlideClick,
    };

    private void PlaySwipeSound()
    {
        if (AudioModule.Instance == null || tabsNavigatorItem == null) return;
        AudioModule.Instance.PlayEffect(SwipeSoundOf(tabsNavigatorItem.GameObject.Name), SoundEffectOption.Default);
    }
}
