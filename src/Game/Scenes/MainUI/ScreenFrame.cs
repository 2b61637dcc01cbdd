using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;

namespace Game.Scenes.MainUI;

/// <summary>The frame every screen but home shares: a full-page backdrop and the title ribbon at the top of the
/// content rectangle. Returns the body under the title for the screen's own parts.</summary>
public static class ScreenFrame
{
    public const float TitleBlock = MenuLayout.TitleGap + MenuLayout.TitleHeight;

    public static RectTransform Build(MenuScreenContext context, Color backdrop) =>
        Build(context.Page, context.Entry.TitleKey, context.Entry.TitleFallback, backdrop);

    public static RectTransform Build(GameObject page, string titleKey, string titleFallback, Color backdrop)
    {
        UiParts.AddImage(UiParts.Fill("Backdrop", page), UiParts.Art("Menu/ScreenBackdrop"), backdrop);
        var content = MenuLayout.Content(page);
        MenuParts.Title(content.GameObject, titleKey, titleFallback);
        var body = UiParts.Fill("Body", content.GameObject);
        body.OffsetMax = new Vector2(0f, -TitleBlock);
        return body;
    }
}
