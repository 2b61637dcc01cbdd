using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Scenes;
using Shared;

namespace Modules;

/// <summary>
/// Every change of scene goes through here: one load at a time, only scenes of the build, and the caller is
/// called back once the new scene is in place.
/// </summary>
public class SceneModule : DynamicStarter
{
    public static SceneModule? Instance { get; private set; }

    public static bool IsLoadingScene { get; private set; }

    public static Action? OnSceneLoadedCallback { get; private set; }

    // Replaces the base hook on purpose: this module never registers as the starter instance.
    protected override void OnCreate()
    {
        Instance = this;
    }

    public static void LoadScene(string pSceneName, Action? pOnSceneLoadedCallback)
    {
        if (Instance != null && EngineObject.IsAlive(Instance))
        {
            Instance._LoadScene(pSceneName, pOnSceneLoadedCallback);
        }
    }

    /// <summary>As <see cref="LoadScene(string, Action?)"/>, and <paramref name="pOnFailed"/> hears (with the reason)
    /// when the scene cannot be loaded at all: no scene module, or a scene the build does not have. A load asked for
    /// while another runs is still ignored; that other load leaves the scene anyway.</summary>
    public static void LoadScene(string pSceneName, Action? pOnSceneLoadedCallback, Action<string> pOnFailed)
    {
        if (Instance == null || !EngineObject.IsAlive(Instance))
        {
            pOnFailed("there is no scene module");
            return;
        }
        if (IsLoadingScene) return;
        if (!IsSceneInBuildSettings(pSceneName))
        {
            pOnFailed("the scene " + pSceneName + " is not in the build");
            return;
        }
        Instance._LoadScene(pSceneName, pOnSceneLoadedCallback);
    }

    /// <summary>Forgets a load under way, as a new process would.</summary>
    internal static void ResetForTests()
    {
        Instance = null;
        IsLoadingScene = false;
        OnSceneLoadedCallback = null;
    }

    private void _LoadScene(string pSceneName, Action? pOnSceneLoadedCallback)
    {
        if (IsLoadingScene)
        {
            return;
        }

        OnSceneLoadedCallback = pOnSceneLoadedCallback;
        IsLoadingScene = true;
        StartRoutine(LoadRoutine(pSceneName));
    }

    private IEnumerator LoadRoutine(string pSceneName)
    {
        if (!IsSceneInBuildSettings(pSceneName))
        {
            IsLoadingScene = false;
            yield break;
        }

        SceneLoadOperation? operation = EngineRuntime.Current.Scenes.LoadSceneAsync(pSceneName);
        while (operation != null && !operation.IsDone)
        {
            yield return null;
        }

        yield return WaitEndOfFrame.Instance;
        IsLoadingScene = false;
        OnSceneLoadedCallback?.Invoke();
    }

    private static bool IsSceneInBuildSettings(string pSceneName)
    {
        foreach (string name in EngineRuntime.Current.Scenes.RegisteredNames)
        {
            if (string.Equals(name, pSceneName, StringComparison.Ordinal))
            {
                return true;
            }
        }

        Log.Error("Sahne Bulunamadı");
        return false;
    }
}
