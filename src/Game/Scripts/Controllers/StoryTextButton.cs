using Controllers.MainUI.Components;
using VornGUI.Core.Components;

namespace Controllers;

/// <summary>A pressable of the story screen; the story plays its own click sound, so the press itself is silent.</summary>
public sealed class StoryTextButton : GeneralPressable
{
    public override void OnPointerClick(Engine.UI.PointerEventData? eventData) { }
}
