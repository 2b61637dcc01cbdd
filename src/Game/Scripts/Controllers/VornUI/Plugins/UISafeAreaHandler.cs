using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Controllers.VornUI.Plugins;

/// <summary>Lowers a rectangle's top edge by half the screen height that the safe area leaves out.</summary>
public class UISafeAreaHandler : Component
{
    public RectTransform? rectTransform;

    public static void SafeAreaHandlerStatic(RectTransform? pScreenRectTransform)
    {
        if (pScreenRectTransform == null) return;
        float d = MathF.Abs(Screen.Height - Screen.SafeArea.Height);
        var max = pScreenRectTransform.OffsetMax;
        pScreenRectTransform.OffsetMax = new Vector2(max.X, max.Y - d / 2f);
    }

    public void SafeAreaHandler() => SafeAreaHandlerStatic(rectTransform);
}
