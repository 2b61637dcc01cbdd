/*
 * Checks how the settings modal pauses and resumes the game, and what its buttons do.
 * Time.TimeScale is shared by the whole program: Show sets it to 0, and Hide sets it to the speed
 * the level should run at. The first two cases need a battle, because that speed depends on
 * LevelManager; the others use a bare scene, where it returns to 1.
 */
using Controllers.MainUI;
using Controllers.VornUI.Modals;
using Engine.Core;
using Game.Scenes.InGameUI.Modals;
using Game.Tests.InGame;
using InGame.Core;

namespace Game.Tests.VornUI.Modals;

public class SettingsModalTests
{
    [Fact]
    public void Pausing_in_combat_at_double_speed_stops_the_game_and_resuming_brings_back_double_speed()
    {
        using var battle = new BattleHarness("Level1");
        // Double speed changes the running time scale only in combat, so the board phase has to
        // end first.
        battle.Flow.Match3PhaseCompleted();
        Assert.Equal(GameMode.Combat, battle.Flow.GameMode);
        LevelManager.AccelerateGameTime(true);
        Assert.Equal(2f, Time.TimeScale);

        SettingsModal.Show();
        Assert.Equal(0f, Time.TimeScale);
        // The opening has to finish with the time scale at 0; if it followed game time, the modal
        // would never take input.
        battle.Host.Advance(0.2f);
        Assert.True(SettingsModal.Instance!.canvasSceneObject.canvasGroup!.Interactable, "the opening plays while the game stands still");

        SettingsModal.Hide();
        Assert.Equal(2f, Time.TimeScale);
    }

    [Fact]
    public void Resuming_in_the_board_phase_with_double_speed_on_runs_at_the_combat_speed()
    {
        using var battle = new BattleHarness("Level1");
        LevelManager.AccelerateGameTime(true);
        // In the board phase double speed is only remembered, and the game still runs at 1.
        Assert.Equal(1f, Time.TimeScale);
        SettingsModal.Show();
        SettingsModal.Hide();
        // Hide applies the remembered combat speed and not the value from before the pause, so 1
        // becomes 2 here.
        Assert.Equal(2f, Time.TimeScale);
    }

    [Fact]
    public void Restore_shows_its_toast_each_time_and_changes_nothing_else()
    {
        using var ui = new UiTestScene();
        var modal = ui.Build(() => SettingsModalBuilder.Build(null));
        // The toast needs its module in the scene before the button is tapped; it also keeps the
        // last key and text for the checks.
        var toast = ui.Build(() => new GameObject("Toast").AddComponent<NotificationModule>());
        ui.Host.Step();
        SettingsModal.Show();
        ui.Host.Advance(0.2f);

        ui.Host.Pointer.Tap(UiTestScene.CentreOf(modal.restoreButton!));
        ui.Host.Step(2);
        Assert.Equal("RESTORE_TEXT", toast.LastKey);
        Assert.Equal("Restored", toast.LastText);
        Assert.True(modal.canvasSceneObject.canvasComponent!.Enabled);
        Assert.Equal(0f, Time.TimeScale);

        ui.Host.Pointer.Tap(UiTestScene.CentreOf(modal.closeButton!));
        ui.Host.Advance(0.2f);
        Assert.False(modal.canvasSceneObject.canvasComponent.Enabled);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Without_a_transition_canvas_the_main_menu_button_leaves_the_player_where_they_are()
    {
        using var ui = new UiTestScene();
        var modal = ui.Build(() => SettingsModalBuilder.Build(null));
        ui.Host.Step();
        SettingsModal.Show();
        ui.Host.Advance(0.2f);
        var scene = ui.Host.Scenes.ActiveScene;
        ui.Host.Pointer.Tap(UiTestScene.CentreOf(modal.restartButton!));
        // Two seconds give a scene change time to happen, so an unchanged scene means that none
        // was started.
        ui.Host.Advance(2f);
        Assert.Same(scene, ui.Host.Scenes.ActiveScene);
        Assert.True(modal.canvasSceneObject.canvasComponent!.Enabled);
    }
}
