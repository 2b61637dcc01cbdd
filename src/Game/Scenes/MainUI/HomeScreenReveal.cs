using System.Collections;
using Controllers.VornUI.Canvases;
using Engine.Core;
using PlayFab.Data;

namespace Game.Scenes.MainUI;

/// <summary>
/// The home screen is built inactive, because its bars and buttons look the player's data up when they are created:
/// it is switched on once the game data is loaded, and its start opens the cloud transition on it. When the scene had to
/// load the data itself, the clouds first close over its loading screen.
/// </summary>
public sealed class HomeScreenReveal : Component
{
    public GameObject? home;

    /// <summary>The scene's own loading screen, when it loads the data itself.</summary>
    public LoadingScreenCanvas? loading;

    public bool IsRevealed { get; private set; }

    public static readonly TimeSpan DefaultSwitchOnJoinsCreationWithin = TimeSpan.FromMilliseconds(8);

    /// <summary>How much of the frame that created the whole menu may be spent for the switch-on to join it.</summary>
    public static TimeSpan SwitchOnJoinsCreationWithin { get; set; } = DefaultSwitchOnJoinsCreationWithin;

    protected override void OnStart() => StartRoutine(Reveal());

    private IEnumerator Reveal()
    {
        // The frame that created the whole menu draws nothing. When the creation was quick, switching the home on
        // joins that frame, so the home is first drawn (and its pictures first uploaded) in the next one, not in the
        // switch-on's own; otherwise switching on gets a frame of its own.
        if (!EngineRuntime.Current.Scenes.CreatedThisFrame || Time.SinceFrameBegan >= SwitchOnJoinsCreationWithin)
            yield return null;
        while (GameDataManager.RequestState != RequestState.Finished || !LoadingScreenCanvas.SliderReachedMaxValue())
            yield return null;

        if (loading != null && CutScreenCanvas.Instance != null)
        {
            bool covered = false;
            CutScreenCanvas.PlayCutSceneAnimation(CutScreenAnimationType.Intro, () => covered = true);
            while (!covered) yield return null;
        }
        if (loading != null && loading.container != null) loading.container.SetActive(false);
        // The start-up's last step, when the scene ran the start-up itself.
        if (loading != null) Controllers.MainUI.Helpers.PlayerPowerManager.Calculate();

        if (home != null) home.SetActive(true);
        IsRevealed = true;
        // The menu's own start opens the clouds once its screens are filled.
    }
}
