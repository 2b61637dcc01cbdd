/*
 * Builds the name-change modal around a NickNameChangeForm, which sits on the content and holds
 * the field, the error text and the confirm button. Modal and form refer to each other, and the
 * profile builder reads m_Form from the returned modal. Build only places and connects the parts;
 * checking and sending a name is left to the components.
 */
using System.Numerics;
using Controllers.MainUI.Profile;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;

namespace Game.Scenes.MainUI.Modals;

/// <summary>The name change: a hint, the name field, the backend's reason when it refuses a name, and the button that
/// asks for the new name.</summary>
public static class NickNameChangeModalBuilder
{
    public const string Name = "NickNameChange";
    private static readonly Vector2 PanelSize = new(900f, 800f);

    public static NickNameChangeModalManager Build(GameObject? layer)
    {
        var modal = MenuParts.Modal<NickNameChangeModalManager>("NickNameChangeModal", layer, PanelSize, "name_change_title", "Change Name");
        var panel = MenuParts.Panel(modal);
        var content = UiParts.Rect("Content", panel, new Vector2(0f, -60f), new Vector2(PanelSize.X - 80f, PanelSize.Y - 200f));
        modal.m_ContentContainer = content;
        var form = content.GameObject.AddComponent<NickNameChangeForm>();
        modal.m_Form = form;
        form.m_Modal = modal;

        MenuParts.Text("Hint", content.GameObject, new Vector2(0f, 210f), new Vector2(780f, 70f), "name_change_hint", "Type your new name:", 42f, ArtPalette.Cream);
        // The field's visible parts go into fieldContent, the inner object the press helper hands
        // back, with the background first so that the texts lie over it.
        var field = MenuParts.Pressable<NameInputField>("NameField", content.GameObject, new Vector2(0f, 90f), new Vector2(760f, 130f), out var fieldContent);
        UiParts.AddImage(UiParts.Fill("Background", fieldContent), UiParts.Art("UI/Panel"), sliced: true);
        field.m_Label = UiParts.AddLabel(UiParts.Rect("Text", fieldContent, Vector2.Zero, new Vector2(700f, 100f)), "", NameInputField.FontSize, ArtPalette.Ink);
        // Shares the label's rectangle, so it has to be hidden once there is text. The field gets
        // the whole object for that purpose.
        field.m_Placeholder = MenuParts.Text(UiParts.Rect("Placeholder", fieldContent, Vector2.Zero, new Vector2(700f, 100f)), "name_change_placeholder",
            "Your name", 52f, ArtPalette.Stone, TextAnchor.MiddleCenter, null).GameObject;
        form.m_Field = field;

        // Has a fixed place between field and button, so showing a reason shifts nothing. Wrapping
        // lets a long one take more lines within the 110-high box, and it stays hidden until there
        // is one.
        form.m_ErrorText = UiParts.AddLabel(UiParts.Rect("Error", content.GameObject, new Vector2(0f, -40f), new Vector2(780f, 110f)), "", 38f, ArtPalette.Pink,
            style: null);
        form.m_ErrorText.WordWrap = true;
        form.m_ErrorText.GameObject.SetActive(false);

        form.m_ConfirmButton = MenuParts.TextButton("ConfirmButton", content.GameObject, new Vector2(0f, -200f), new Vector2(460f, 140f), "name_change_confirm",
            "Change", "Green", 54f);
        return modal;
    }
}
