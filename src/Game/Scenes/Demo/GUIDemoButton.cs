using System.Numerics;
using Engine.UI;
using VornGUI.Core.Components;

namespace Game.Scenes.Demo;

/// <summary>A pressable of the framework demo: it shrinks a little while held and runs an action on click.</summary>
internal sealed class GUIDemoButton : Pressable
{
    public Action? Clicked;

    public override void OnPointerClick(PointerEventData? eventData) => Clicked?.Invoke();
    public override void OnPointerDown(PointerEventData eventData) => Transform.LocalScale = new Vector3(0.95f, 0.95f, 1f);
    public override void OnPointerUp(PointerEventData eventData) => Transform.LocalScale = Vector3.One;
    public override void OnPointerEnter(PointerEventData eventData) { }
    public override void OnPointerExit(PointerEventData eventData) => Transform.LocalScale = Vector3.One;
    public override void OnPointerMove(PointerEventData eventData) { }
}
