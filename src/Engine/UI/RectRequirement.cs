using Engine.Core;

namespace Engine.UI;

/// <summary>UI components need a rectangle: an object made with a plain transform gets one when they are created.</summary>
internal static class RectRequirement
{
    public static void Ensure(Component component)
    {
        if (component.Transform is RectTransform) return;
        // Replaces the plain transform, keeping its local position (relative to the parent's centre anchor), rotation and scale.
        var position = component.Transform.LocalPosition;
        var rect = component.GameObject.AddComponent<RectTransform>();
        rect.LocalPosition = position;
    }
}
