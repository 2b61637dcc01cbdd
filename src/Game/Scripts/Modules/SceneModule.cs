using System.Collections;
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
    AWAKE_OVERRIDE
    {
        Instance = this;
    }

    public static void LoadScene(string pSceneName, Action? pOnSceneLoadedCallback)
    {
        if (Instance != null && ALIVE(Instance))
        {
            Instance._LoadScene(pSceneName, pOnSceneLoadedCallback);
        }
    }

    private void _LoadScene(string pSceneName, Action? pOnSceneLoadedCallback)
    {
        if (IsLoadingScene)
        {
            return;
        }

        OnSceneLoadedCallback = pOnSceneLoadedCallback;
        IsLoadingScene = true;
        START_ROUTINE(LoadRoutine(pSceneName));
    }

    private IEnumerator LoadRoutine(string pSceneName)
    {
        if (!IsSceneInBuildSettings(pSceneName))
        {
            IsLoadingScene = false;
            yield break;
        }

        var operation = SCENE_LOAD_ASYNC(pSceneName);
        while (!operation.IsDone)
        {
            yield return null;
        }

        yield return WAIT_END_OF_FRAME;
        IsLoadingScene = false;
        OnSceneLoadedCallback?.Invoke();
    }

    private static bool IsSceneInBuildSettings(string pSceneName)
    {
        int count = SCENE_COUNT;
        for (int i = 0; i < count; i++)
        {
            string path = SCENE_PATH(i);
            if (string.Equals(Path.GetFileNameWithoutExtension(path), pSceneName, StringComparison.Ordinal))
            {
                return true;
            }
        }

        LOG_ERROR("Sahne Bulunamadı");
        return false;
    }
}
