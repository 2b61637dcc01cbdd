using Controllers.MainUI.Components;
using Controllers.MainUI.Components.EventItems;
using Controllers.MainUI.Shop;
using Engine.Core;
using Engine.UI;
using PlayFab.Authentication;
using PlayFab.Data;
using PlayFab.ServerFunctions;
using VornGUI;
using VornGUI.Core.Components;
using VornGUI.Core.Gesture;
using VornGUI.Core.Navigation;
using VornKit.Collections;
using VornKit.Events;
using VornKit.Extensions;

namespace Controllers.MainUI;

/// <summary>
/// The progressive unlocking of the main menu. New accounts see the shop, the season-pass button, the castle and
/// events screens and the leaderboards only once the phase that unlocks them is done; the phases are the flags of
/// the player's progressive track (true = done), saved with "SaveUiProgress" whenever one turns true. The saved
/// flags are applied to the screens once, when the manager binds to the track; later changes of the track do not
/// lock or unlock anything, only the guided walk (<see cref="Init"/>) does, one highlighted tap at a time.
/// </summary>
public partial class ProgressiveUIManager : BaseBehaviour
{
    public const string Phase1 = "phase_1";
    public const string Phase1_1 = "phase_1_1";
    public const string Phase2 = "phase_2";
    public const string Phase3 = "phase_3";
    public const string Phase4 = "phase_4";
    public const string Phase5 = "phase_5";

    /// <summary>Accounts created before this moment have the whole menu from the start.</summary>
    public static readonly DateTime DefaultLegacyCutoff =
        new DateTime(2027, 2, 26, 23, 59, 59, DateTimeKind.Utc).AddTicks(9999);

    /// <summary>The phases that unlock something, in the order they are taught, with the completed levels from which
    /// each is due. A phase is due from its count on (not only at exactly that count), so a player whose count
    /// jumps past a phase still gets its screens.</summary>
    private static readonly (string Key, int CompletedLevels)[] s_duePhases =
    {
        (Phase1, 0), (Phase1_1, 1), (Phase2, 2), (Phase3, 3), (Phase4, 4),
    };

    public LockableScreen? m_ShopScreen;
    public LockableScreen? m_CastleScreen;
    public LockableScreen? m_EventsScreen;
    public LockableScreen? m_LeaderboardsScreen;

    /// <summary>The season-pass button's object, shown only once its phase is done.</summary>
    public GameObject? m_LordPassButton;

    private ObservableDictionary<string, bool>? m_track;

    public static ProgressiveUIManager? Instance { get; private set; }

    /// <summary>True once a battle was started; the menu reads it when it is next built and clears it.</summary>
    public static bool IsMatchReturn { get; set; }

    /// <summary>False: phases turning true change only this run's copy of the track and are not saved (a developer
    /// run that shows the menu as a veteran's without changing the account).</summary>
    public static bool SavesProgress { get; set; } = true;

    /// <summary>Set when a day of the sign-in calendar can be claimed; the menu offers the sign-in and clears it.</summary>
    public static bool DailySignInRewardAcquirable { get; set; }

    /// <summary>The legacy cut-off in force; a setting so that a local backend can be given accounts on either side.</summary>
    public static DateTime LegacyCutoff { get; set; } = DefaultLegacyCutoff;

    /// <summary>
    /// True from the menu's creation while a guided step is due or on screen in this visit, until the walk has
    /// ended (the welcome offers that follow it do not count). Anything that opens by itself over the menu (an
    /// announcement) waits while this is true, so it never covers a highlighted control.
    /// </summary>
    public static bool TutorialStepShowing => Instance is { m_guiding: true };

    /// <summary>The phases due at <paramref name="completedLevels"/>, in teaching order (done ones included).</summary>
    public static IEnumerable<string> PhasesDueAt(int completedLevels)
    {
        foreach (var (key, levels) in s_duePhases)
            if (completedLevels >= levels)
                yield return key;
    }

    private static bool IsDue(string key, int completedLevels)
    {
        foreach (var (phase, levels) in s_duePhases)
            if (phase == key)
                return completedLevels >= levels;
        return false;
    }

    /// <summary>True when the account was created before <see cref="LegacyCutoff"/>; false when no creation time is known.</summary>
    public static bool IsLegacyUser() =>
        IsLegacyCreation(PlayFabLogin.LoginResult?.InfoResultPayload?.AccountInfo?.Created);

    public static bool IsLegacyCreation(DateTime? created)
    {
        if (created is not { } time) return false;
        var utc = time.Kind == DateTimeKind.Utc ? time : time.ToUniversalTime();
        return utc < LegacyCutoff;
    }

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        Instance = this;
        ActiveFingerAndHighlight(false);
        CreateAnimation();
        if (m_FingerAndHighLightButton != null) m_FingerAndHighLightButton.OnPointerClickAction += OnPointerClickCallback;
        m_track = GameDataManager.GameData.Player.ProgressiveUITrack;
        m_track.BindTo(OnPhaseChange, "general");
        m_guiding = !IsLegacyUser() && AnyPhaseDue();
    }

    protected override void DestroyedCallback()
    {
        if (m_track is not null) m_track.Changed -= OnPhaseChange;
        m_track = null;
        if (m_FingerAndHighLightButton != null) m_FingerAndHighLightButton.OnPointerClickAction -= OnPointerClickCallback;
        KillAnimation();
        m_guiding = false;
        if (ReferenceEquals(Instance, this)) Instance = null;
        base.DestroyedCallback();
    }

    /// <summary>Starts the guided walk through the due phases, then the welcome offers. Run once by the menu's start.</summary>
    public void Init()
    {
        if (m_track is null || m_started) return;
        m_started = true;
        StartRoutine(ProgressiveHandler());
    }

    private bool AnyPhaseDue()
    {
        var completed = GameDataManager.GameData.Player.CompletedLevels.Value;
        foreach (var (key, done) in m_track!)
            if (!done && IsDue(key, completed))
                return true;
        return false;
    }

    private void OnPhaseChange(ObservableDictionaryEventArgs<string, bool> args)
    {
        switch (args.ChangeType)
        {
            case ObservableChangeType.Binded:
                ApplyStoredPhases();
                break;
            case ObservableChangeType.Updated when !args.OldValue && args.NewValue && SavesProgress:
                new SaveUIProgressServerFunction(args.Key).CallFunction();
                break;
        }
    }

    private void ApplyStoredPhases()
    {
        var track = m_track!;
        if (IsLegacyUser())
        {
            foreach (var key in new[] { Phase1, Phase2, Phase3, Phase4 })
                Apply(key, true);
            // A copy of the keys: each write raises a change, which saves the phases that were not done.
            foreach (var key in track.Items.Keys.ToArray())
                track[key] = true;
            return;
        }
        foreach (var (key, done) in track)
            Apply(key, done);
    }

    /// <summary>Shows what one phase governs as locked (not done) or unlocked (done).</summary>
    private void Apply(string key, bool done)
    {
        switch (key)
        {
            case Phase1:
                m_ShopScreen?.SetLocked(!done);
                break;
            case Phase2:
                m_LordPassButton?.SetActive(done);
                break;
            case Phase3:
                m_CastleScreen?.SetLocked(!done);
                m_EventsScreen?.SetLocked(!done);
                break;
            case Phase4:
                m_LeaderboardsScreen?.SetLocked(!done);
                break;
        }
    }

    /// <summary>Marks a phase done: what it governs is unlocked and the flag turns true (which saves it).</summary>
    private void CompletePhase(string key)
    {
        Apply(key, true);
        if (m_track is not null) m_track[key] = true;
    }
}
