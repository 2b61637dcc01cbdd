using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;

namespace Game.Scenes.MainUI;

/// <summary>The frame every screen but home shares: a full-page backdrop that covers the screen whatever its size,
/// and the title ribbon at the top of the content rectangle. Returns the body under the title for the screen's parts.</summary>
public static class ScreenFrame
{
    public const float TitleBlock = MenuLayout.TitleGap + MenuLayout.TitleHeight;

    public static RectTransform Build(MenuScreenContext context, Color backdrop)
    {
        var picture = UiParts.Fill("Backdrop", context.Page);
        UiParts.AddImage(picture, UiParts.Art("Menu/ScreenBackdrop"), backdrop);
        context.FitToScreen(picture);
        var content = MenuLayout.Content(context.Page);
        MenuParts.Title(content.GameObject, context.Entry.TitleKey, context.Entry.TitleFallback);
        var body = UiParts.Fill("Body", content.GameObject);
        body.OffsetMax = new Vector2(0f, -TitleBlock);
        return body;
    }
}
