/*
 * Runs an intro video through a single registered instance that static methods reach.
 * InitializeIntro shows the body and starts the Playback routine, which prepares the clip, plays
 * it and finally sets IsCompleted. Without an instance the static calls leave the screen alone,
 * though ShowUI and CloseUI still invoke their callbacks.
 */
using System.Collections;
using Engine.Core;
using Engine.Media;
using Engine.Routines;
using Engine.UI;

namespace Controllers;

/// <summary>An intro video screen kept ready for a later start-up; nothing starts it today.</summary>
public sealed class IntroVideoUIController : Component
{
    public GameObject? body;
    public VideoPlayer? introVideoPlayer;
    public Image? rawImage;

    private static IntroVideoUIController? s_instance;
    private bool _isInitialized;

    public static IntroVideoUIController? Instance => s_instance;

    /// <summary>
    /// Static, so it outlives the instance: once the video has ended, a newly created controller
    /// will not play it again.
    /// </summary>
    public static bool IsCompleted { get; private set; }

    public VideoPlayer? IntroVideoPlayer => introVideoPlayer;

    public static void InitializeIntro() => s_instance?._InitializeIntro();

    public static void ShowUI(Action? pCallback = null)
    {
        s_instance?.body?.SetActive(true);
        pCallback?.Invoke();
    }

    public static void CloseUI(Action? pCallback = null)
    {
        s_instance?.body?.SetActive(false);
        pCallback?.Invoke();
    }

    protected override void OnCreate() => s_instance = this;

    protected override void OnDestroy()
    {
        // Only the registered instance clears the field, so destroying an older one leaves its
        // successor reachable.
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }

    private void _InitializeIntro()
    {
        // A missing player or clip returns before the flag is set, so a later call can try again.
        if (_isInitialized || IsCompleted || introVideoPlayer == null || introVideoPlayer.Clip is null) return;
        _isInitialized = true;
        body?.SetActive(true);
        StartRoutine(Playback(introVideoPlayer));
    }

    private IEnumerator Playback(VideoPlayer video)
    {
        video.Prepare();
        while (!video.IsPrepared) yield return null;
        yield return WaitEndOfFrame.Instance;
        if (rawImage != null) rawImage.Color = Color.White;
        video.Play();
        while (video.IsPlaying) yield return null;
        // The body is still showing at this point; hiding it is left to CloseUI.
        IsCompleted = true;
    }
}
