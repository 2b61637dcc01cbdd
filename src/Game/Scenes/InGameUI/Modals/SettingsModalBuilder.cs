/*
 * Builds the settings modal: Build makes the frame, header and buttons, and calls Switch once for
 * each of the three settings. Switch assembles a row from UiParts pieces and puts a SwitchButton
 * on it, whose fields must all point at that row's own objects. Build drops the returned switches,
 * so the option stored in each one is what tells the rows apart.
 */
using System.Numerics;
using Controllers.VornUI.Core;
using Controllers.VornUI.Modals;
using Controllers.VornUI.Molecules;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;

namespace Game.Scenes.InGameUI.Modals;

/// <summary>Lays out the pause menu: the music, sound and vibration switches, restore and the way back to the menu.</summary>
public static class SettingsModalBuilder
{
    public static SettingsModal Build(GameObject? parent)
    {
        var modal = ModalFrame.Build<SettingsModal>("SettingsModal", parent, ModalNames.SettingsModal, new Vector2(840f, 1120f));
        var panel = ModalFrame.Panel(modal).GameObject;
        // An empty rectangle whose pivot is its centre, so half of its 170 units stands above the
        // panel's top edge. The ribbon is handed the panel, not this header.
        var header = UiParts.Rect("Header", panel, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(840f, 170f));
        modal.headerSceneObject = UiParts.Object(header);
        modal.headerTitle = ModalFrame.Ribbon(panel, "SETTINGS_MODAL_TITLE", "Settings");
        modal.closeButton = ModalFrame.Close(panel);

        var top = new Vector2(0.5f, 1f);
        // Rows hang from the panel's top, so y is negative. A step of 150 with rows 120 high
        // leaves 30 units between them; a fourth row would need the same step.
        Switch(panel, top, new Vector2(0f, -250f), SwitchButtonOptions.Music, ModalFrame.Text("MUSIC", "Music"), "Icons/Music");
        Switch(panel, top, new Vector2(0f, -400f), SwitchButtonOptions.Sfx, ModalFrame.Text("SOUND", "Sound"), "Icons/Sound");
        Switch(panel, top, new Vector2(0f, -550f), SwitchButtonOptions.Vibration, ModalFrame.Text("VIBRATION", "Vibration"), "Icons/Vibration");

        modal.restoreButton = ModalFrame.Framed("RestoreButton", panel, new Vector2(0.5f, 0f), new Vector2(0f, 360f), new Vector2(560f, 140f),
            ModalFrame.Text("RESTORE", "Restore"), "Blue");
        modal.restartButton = ModalFrame.Framed("RestartButton", panel, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(560f, 140f),
            ModalFrame.Text("BACK_TO_MAIN_MENU", "Main Menu"), "Red");
        modal.linkText = ModalFrame.InkText("Link", panel, new Vector2(0f, -480f), new Vector2(760f, 60f),
            ModalFrame.Text("PRIVACY_POLICY_TERMS_OF_USE", "Privacy Policy & Terms of Use"), 34f);
        return modal;
    }

    /// <summary>One settings row: the setting's icon and name on the left, the sliding switch on the right.</summary>
    public static SwitchButton Switch(GameObject panel, Vector2 anchor, Vector2 position, SwitchButtonOptions option, FixedText title, string icon)
    {
        // The option also names the object, for example "MusicSwitch".
        var row = UiParts.Rect(option + "Switch", panel, anchor, position, new Vector2(700f, 120f));
        UiParts.Image(UiParts.Rect("Icon", row.GameObject, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(100f, 100f)), UiParts.Art(icon));
        // The pivot is at the left middle, so the title starts 140 units in and ends at 460. The
        // track begins at 700 - 120 - 110 = 470, which leaves 10 units between them.
        var titleText = UiParts.Text(UiParts.Rect("Title", row.GameObject, new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(320f, 90f), new Vector2(0f, 0.5f)),
            title, 50f, ModalFrame.Ink, TextAnchor.MiddleLeft, style: null);

        var track = UiParts.Rect("Track", row.GameObject, new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(220f, 100f));
        // The track is the row's raycast target; the icon, title and knob are made without
        // raycast, so a touch on the knob still lands on the track's button.
        var trackImage = UiParts.Image(track, UiParts.Art("UI/PillGray"), raycast: true, sliced: true);
        var engineButton = track.GameObject.AddComponent<Button>();
        engineButton.TargetGraphic = trackImage.imageComponent;
        // The knob rests on the left: its edge is at -51 - 48 = -99 and the track's at -110, an 11
        // unit margin. The mirrored place is x = 51.
        var knob = UiParts.Rect("Knob", track.GameObject, new Vector2(-51f, 0f), new Vector2(96f, 96f));
        var knobBackground = UiParts.Image(knob, UiParts.Art("UI/BadgeBlue"));
        // Starts with the same cross that iconAssets holds as the disabled icon, matching the
        // knob's left position.
        var knobIcon = UiParts.Image(UiParts.Rect("KnobIcon", knob.GameObject, Vector2.Zero, new Vector2(60f, 60f)), UiParts.Art("Icons/Close"));

        var toggle = row.GameObject.AddComponent<SwitchButton>();
        toggle.option = option;
        toggle.switchSceneObject = UiParts.Object(row);
        toggle.background = trackImage;
        toggle.switchTitle = titleText;
        toggle.switchButtonIconWrapperSceneObject = UiParts.Object(knob);
        toggle.switchButtonIconWrapperBackground = knobBackground;
        toggle.switchButtonIconWrapperIcon = knobIcon;
        toggle.iconAssets = new SwitchButtonAssets { activeIcon = UiParts.Art("Icons/Check"), disableIcon = UiParts.Art("Icons/Close") };
        // Wraps the engine button made above. Its image is the same object as the toggle's
        // background, so a colour set through one shows in the other.
        toggle.switchButton = new CoreButton { sceneObject = UiParts.Object(track), buttonComponent = engineButton, buttonImage = trackImage };
        return toggle;
    }
}
