using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Shared;
using Game.Tests.Support;
using Modules;
using Modules.AudioModule;
using VornGUI.Core.Gesture;
using Audio = Modules.AudioModule.AudioModule;

namespace Game.Tests.MainUI;

/// <summary>A headless host with one full-screen canvas to put menu widgets on, and optionally the sound module.</summary>
public sealed class MenuFixture : IDisposable
{
    public MenuFixture(bool withAudio = false)
    {
        VornGUIPointerGestureHandler.ResetSharedState();
        Game = new GameHost();
        GameSetup.Configure(Game.Host.Runtime);
        Canvas = GameObject.Create<RectTransform>("Canvas");
        Canvas.AddComponent<Canvas>();
        if (withAudio)
        {
            PlayerPrefsModule.SaveData(DataKey.SoundEffectEnabled, true);
            PlayerPrefsModule.SaveData(DataKey.SoundEffectVolumeScale, 1f);
            Audio = AudioModuleBuilder.Build(MainMusicOption.Selected, MusicName.MainUIAmbiance, effectSources: 2);
        }

        Host.Step();
    }

    public GameHost Game { get; }
    public Engine.Hosting.HeadlessHost Host => Game.Host;
    public GameObject Canvas { get; }
    public Audio? Audio { get; }

    /// <summary>The names of the effects played so far (the last one of each source).</summary>
    public IEnumerable<string?> PlayedEffects()
    {
        if (Audio is null) yield break;
        foreach (var source in Audio.soundEffectSources)
            if (source.PlayCount > 0 || source.LastOneShotClip is not null) yield return source.LastOneShotClip?.Name;
    }

    /// <summary>A rectangle placed by its lower-left corner on the canvas (or a parent).</summary>
    public RectTransform Rect(string name, float x, float y, float w, float h, GameObject? parent = null)
    {
        var rt = (RectTransform)GameObject.Create<RectTransform>(name, parent ?? Canvas).Transform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    /// <summary>
    /// A pressable of type T on a tappable rectangle with its gesture handler, built inactive so that
    /// <paramref name="setup"/> can set its references before it is created.
    /// </summary>
    public T Button<T>(string name, float x = 340, float y = 900, float w = 400, float h = 160, Action<T>? setup = null, GameObject? parent = null)
        where T : VornGUI.Core.Components.Pressable, new()
    {
        var rect = Rect(name, x, y, w, h, parent);
        var go = rect.GameObject;
        go.SetActive(false);
        go.AddComponent<Image>();
        go.Tag = "VornGUIClickable";
        var handler = go.AddComponent<VornGUIPointerGestureHandler>();
        var button = go.AddComponent<T>();
        button.gestureHandler = handler;
        setup?.Invoke(button);
        go.SetActive(true);
        return button;
    }

    public static Vector2 Centre(Component c)
    {
        var b = ((RectTransform)c.Transform).WorldBounds;
        return b.Center;
    }

    public void Dispose()
    {
        VornGUIPointerGestureHandler.ResetSharedState();
        Game.Dispose();
    }
}
