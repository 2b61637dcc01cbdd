/*
 * Each of four scenes is loaded directly, with no start-up scene before it, and stepped a few
 * frames before the test looks up the modules and plays each effect by name to compare the clip it
 * used with the generated one.
 */
using Controllers.MainUI;
using Engine.Core;
using Game.Content.Audio;
using Game.Tests.Support;
using Modules;
using Modules.AudioModule;
using Modules.LocalizationModule;

namespace Game.Tests.Scenes;

/// <summary>Whatever scene a run starts with, it has the modules every scene needs and every effect sounds.</summary>
public class SceneModulesTests
{
    [Theory]
    [InlineData("Level1")]
    [InlineData("MainUI")]
    [InlineData("GUIDemo")]
    [InlineData("WorldDemo")]
    public void A_scene_started_on_its_own_has_scene_loading_localization_the_toast_and_every_effect(string sceneName)
    {
        using var game = new GameHost();
        GameSetup.Configure(game.Host.Runtime);
        game.Host.Scenes.LoadScene(sceneName);
        game.Host.Step(5);

        Assert.NotNull(SceneModule.Instance);
        Assert.NotNull(EngineObject.FindObjectOfType<LocalizationManager>());
        Assert.NotNull(EngineObject.FindObjectOfType<NotificationModule>());
        var audio = AudioModule.Instance;
        Assert.NotNull(audio);
        var silent = new List<SoundEffectName>();
        foreach (var name in Enum.GetValues<SoundEffectName>())
        {
            var source = audio.PlayEffectAndGetAudioSource(name, SoundEffectOption.Default);
            // An effect that gets no source compares as null, so it is listed as silent wherever a
            // clip is expected. Collecting the names lets one failure show them all.
            if (source?.LastOneShotClip != GeneratedSounds.Effect(name)) silent.Add(name);
            source?.Stop();
        }
        Assert.Empty(silent);
    }
}
