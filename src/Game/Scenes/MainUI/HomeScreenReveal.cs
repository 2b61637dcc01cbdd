using System.Collections;
using Controllers.VornUI.Canvases;
using Engine.Core;
using PlayFab.Data;

namespace Game.Scenes.MainUI;

/// <summary>
/// The home screen is built inactive, because its bars and buttons look the player's data up when they are created:
/// it is switched on once the game data is loaded, then the cloud transition opens on it.
/// </summary>
public sealed class HomeScreenReveal : Component
{
    public GameObject? home;

    /// <summary>Called once the home screen is on.</summary>
    public Action? revealed;

    public bool IsRevealed { get; private set; }

    protected override void OnStart() => StartRoutine(Reveal());

    private IEnumerator Reveal()
    {
        while (GameDataManager.RequestState != RequestState.Finished) yield return null;
        if (home != null) home.SetActive(true);
        IsRevealed = true;
        revealed?.Invoke();
        CutScreenCanvas.PlayCutSceneAnimation(CutScreenAnimationType.Outro, null);
    }
}
