using Engine.Core;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// Renders a UI subtree into a texture on the CPU: its graphics in tree order with the group alpha below the root and
/// its clip masks, the same order the screen uses. Text is left to the host's font renderer and is not captured.
/// </summary>
public static class UICapture
{
    /// <summary>Draws the subtree's virtual-screen area (its bounds by default) onto the whole target.</summary>
    public static Texture2D Capture(GameObject root, Texture2D target, Rect? area = null, Color? clear = null)
    {
        var source = area ?? (root.Transform is RectTransform rt ? rt.WorldBounds : new Rect(0, 0, Screen.Width, Screen.Height));
        return RenderCapture.Capture(list => Walk(list, root, 1f), source, target, clear);
    }

    private static void Walk(DrawList list, GameObject go, float alpha)
    {
        if (!go.ActiveInHierarchy) return;
        var group = go.GetComponent<CanvasGroup>();
        if (group is not null && group.Enabled) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        var mask = go.GetComponent<RectMask>();
        bool pushed = mask is not null && mask.Enabled;
        if (pushed) list.PushClip(mask!.ClipRect);
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.Enabled || g.IsDestroyed || alpha <= 0f) continue;
            try { g.Draw(list, alpha); }
            catch (Exception ex) { Log.Exception(ex, $"capturing {g.GetType().Name} on {go.Name}"); }
        }
        var children = go.Children;
        for (int i = 0; i < children.Count; i++) Walk(list, children[i], alpha);
        if (pushed) list.PopClip();
    }
}
