/*
 * Plays the story scene against a backend session and checks the ways out of it: the video ends,
 * the video never gets ready, or the player skips. OpenStory logs in, prepares the player's data
 * and loads the scene; the tests then drive StoryUIManager through time and taps. Each way out
 * must set Finished and lead to the first level.
 */
using System.Numerics;
using Controllers;
using Engine.Core;
using Game.Scenes;
using Game.Tests.PlayFabTests.Support;
using Modules;

namespace Game.Tests.StartUp;

public class StoryTests
{
    [Fact]
    public void The_story_plays_to_its_end_then_stores_it_as_watched_and_opens_the_first_level()
    {
        using var backend = BackendSession.Real();
        var host = OpenStory(backend);
        var story = StoryUIManager.Instance!;
        var video = story.m_VideoPlayer!;

        // The video needs some frames to prepare, so playing is awaited before time is counted.
        // Halfway through, nothing may be stored yet, or a player who quits there would not see
        // the story again.
        Assert.True(host.StepUntil(() => video.IsPlaying, 300), "the video never started");
        host.Advance((float)video.Length / 2f);
        Assert.False(story.Finished, "the story ended at " + video.Time);
        Assert.False(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.StoryModeWatched));

        // The limit is the full video length at 60 frames a second plus 120 frames, two seconds to
        // spare, though half of it has already played.
        Assert.True(host.StepUntil(() => story.Finished, (int)(video.Length * 60) + 120));
        Assert.True(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.StoryModeWatched));
        Assert.True(host.StepUntilReal(() => host.Scenes.ActiveScene.Name == StoryUIManager.FirstLevel));
    }

    [Fact]
    public void A_video_that_never_becomes_ready_ends_the_story_after_the_time_limit()
    {
        using var backend = BackendSession.Real();
        var host = OpenStory(backend, prepare: false);
        var story = StoryUIManager.Instance!;

        // Stops half a second before the limit, then goes half a second past it.
        host.Advance(StoryUIManager.PrepareTimeLimit - 0.5f);
        Assert.False(story.Finished);
        host.Advance(1f);
        Assert.True(story.Finished);
        Assert.True(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.StoryModeWatched));
        Assert.True(host.StepUntilReal(() => host.Scenes.ActiveScene.Name == StoryUIManager.FirstLevel));
    }

    [Fact]
    public void A_tap_reveals_the_skip_button_and_skipping_starts_the_first_battle_with_the_backend()
    {
        using var backend = BackendSession.Real();
        var host = OpenStory(backend);
        var story = StoryUIManager.Instance!;
        Assert.True(host.StepUntil(() => story.m_VideoPlayer!.IsPlaying, 300));
        Assert.False(story.TextButton!.GameObject.ActiveSelf);

        // The first tap, in the middle of the screen, only swaps the activator for the skip
        // button. The second must hit the button itself, and the story may not finish before that.
        host.Pointer.Tap(new Vector2(540f, 960f));
        host.Step();
        Assert.True(story.TextButton.GameObject.ActiveSelf);
        Assert.False(story.TextButtonActivator!.GameObject.ActiveSelf);
        Assert.False(story.Finished);

        host.Pointer.Tap(Game.Tests.VornUI.UiTestScene.CentreOf(story.TextButton));
        host.Step();
        Assert.True(story.Finished);
        Assert.True(story.m_VideoPlayer!.IsPaused);
        Assert.True(host.StepUntilReal(() => host.Scenes.ActiveScene.Name == StoryUIManager.FirstLevel));
        // The backend spent the first battle's energy, as for a battle started from the menu.
        Assert.True(PlayFab.Data.GameDataManager.GameData.Player.PlayerInventory.TryGetValue(PlayFab.ServerFunctions.StartGameServerFunction.EnergyItemId, out var energy));
        // One battle costs 5 energy, so a new player is left with the cap less 5.
        Assert.Equal(PlayFab.ServerFunctions.StartGameServerFunction.EnergyCap - 5, energy!.Amount.Value);
    }

    /// <summary>
    /// The order counts: the player and the game data must be there before the scene loads, and the
    /// frame after loading lets the scene's objects exist before a test reads
    /// StoryUIManager.Instance or the player is switched off.
    /// </summary>
    private static Engine.Hosting.HeadlessHost OpenStory(BackendSession backend, bool prepare = true)
    {
        backend.LogIn();
        backend.CreatePlayer();
        backend.LoadGameData();
        var host = backend.Game.Host;
        GameSetup.Configure(host.Runtime);
        host.Scenes.LoadScene(SceneNames.Story);
        host.Step();
        // A player that is switched off never prepares its video, as a decoder that never answers.
        if (!prepare) EngineObject.FindObjectOfType<Engine.Media.VideoPlayer>()!.Enabled = false;
        return host;
    }
}
