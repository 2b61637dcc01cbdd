/*
 * Builds the settings modal from three equal rows and a restore button. Row places the icon and
 * title and calls Slider for the control, then returns icon and slider so that Build can store
 * them on SettingsModalManager. No saved volume is read here, so showing the player's values and
 * reacting to changes is up to the manager.
 */
using System.Numerics;
using Controllers.MainUI.Components;
using Controllers.MainUI.Settings;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;

namespace Game.Scenes.MainUI.Modals;

/// <summary>The menu's settings modal: a row each for the music volume, the sound-effect volume and vibration (an
/// icon, a title and a slider), then the restore-purchases button.</summary>
public static class SettingsModalBuilder
{
    public const string Name = "Settings";
    private static readonly Vector2 PanelSize = new(900f, 1080f);
    private static readonly Vector2 SliderSize = new(520f, 64f);

    public static SettingsModalManager Build(GameObject? layer)
    {
        var modal = MenuParts.Modal<SettingsModalManager>("SettingsModal", layer, PanelSize, "settings_modal_title", "Settings");
        var panel = MenuParts.Panel(modal);

        // Each sound setting keeps an active and a passive icon so that the manager can swap them.
        // The rows below start with the active one, so these fields must be set first.
        modal.m_MusicActiveSprite = UiParts.Art("Icons/MusicOn");
        modal.m_MusicPassiveSprite = UiParts.Art("Icons/MusicOff");
        modal.m_SoundEffectActiveSprite = UiParts.Art("Icons/SoundOn");
        modal.m_SoundEffectPassiveSprite = UiParts.Art("Icons/SoundOff");

        (modal.m_MusicImage, modal.m_MusicVolumeSlider) = Row(panel, "Music", 330f, "settings_music", "Music", modal.m_MusicActiveSprite, "UI/PillPurple");
        (modal.m_SoundEffectImage, modal.m_SoundVolumeSlider) = Row(panel, "SoundEffects", 110f, "settings_sound_effects", "Sound Effects",
            modal.m_SoundEffectActiveSprite, "UI/PillBlue");
        // The vibration icon has no passive twin, so the image is dropped and only the slider is
        // kept.
        var (_, vibration) = Row(panel, "Vibration", -110f, "settings_vibration", "Vibration", UiParts.Art("Icons/Phone"), "UI/PillGreen");
        // A switch: the knob rests at either end.
        vibration.WholeNumbers = true;
        modal.m_VibrateVolumeSlider = vibration;

        modal.m_RestoreButton = MenuParts.TextButton("RestoreButton", panel, new Vector2(0f, -350f), new Vector2(600f, 150f),
            "settings_restore_purchases", "Restore Purchases", "Blue", 52f);
        return modal;
    }

    /// <summary>
    /// Rows are 190 high and Build sets them 220 apart, leaving gaps of 30. Icon and slider come
    /// back as a pair because the manager needs both, while the title is fixed once placed.
    /// </summary>
    private static (Image Icon, Slider Slider) Row(GameObject panel, string name, float y, string key, string fallback, Engine.Rendering.Sprite? icon, string fillArt)
    {
        var row = UiParts.Rect(name, panel, new Vector2(0f, y), new Vector2(PanelSize.X - 80f, 190f));
        UiParts.AddImage(row, UiParts.Art("UI/Panel"), sliced: true);
        var image = UiParts.AddImage(UiParts.Rect("Icon", row.GameObject, new Vector2(-300f, 0f), new Vector2(140f, 140f)), icon);
        image.PreserveAspect = true;
        MenuParts.Text(UiParts.Rect("Title", row.GameObject, new Vector2(90f, 48f), new Vector2(SliderSize.X, 60f)), key, fallback, 44f, ArtPalette.Ink,
            TextAnchor.MiddleLeft, null);
        return (image, Slider(row.GameObject, new Vector2(90f, -30f), fillArt));
    }

    /// <summary>A slider the finger sets: a grey track that takes the touches, a coloured fill up to the value and a
    /// round knob at the fill's end.</summary>
    private static Slider Slider(GameObject parent, Vector2 position, string fillArt)
    {
        var track = UiParts.Rect("Slider", parent, position, SliderSize);
        // The track takes the touches because the Slider component sits on the same object.
        UiParts.AddImage(track, UiParts.Art("UI/PillGray"), raycast: true, sliced: true);
        var area = UiParts.Fill("FillArea", track.GameObject);
        // The 8-unit inset leaves 504 of the track's 520 width for the fill, so a half-set slider
        // has a fill 252 wide.
        area.OffsetMin = new Vector2(8f, 8f);
        area.OffsetMax = new Vector2(-8f, -8f);
        var fill = UiParts.Fill("Fill", area.GameObject);
        UiParts.AddImage(fill, UiParts.Art(fillArt), sliced: true);
        // Anchored to the right edge of the fill and parented to it, so it travels with the value
        // and needs no code of its own. At 64 + 34 = 98 it is larger than the track, and at either
        // end it reaches 49 - 8 = 41 beyond it; the row must keep that space free.
        var knob = UiParts.Rect("Knob", fill.GameObject, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(SliderSize.Y + 34f, SliderSize.Y + 34f));
        UiParts.AddImage(knob, UiParts.Art("UI/BadgeYellow"));
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        // Lets the finger set the value; without it the bar would only display one.
        slider.Draggable = true;
        return slider;
    }
}
