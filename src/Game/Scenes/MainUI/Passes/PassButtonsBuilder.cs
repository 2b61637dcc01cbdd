using System.Numerics;
using Controllers.MainUI.LordPass;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;

namespace Game.Scenes.MainUI.Passes;

/// <summary>The home screen's buttons of the two reward ladders: the season pass heads the right-hand column, the
/// adventure fund ends the left-hand one.</summary>
public static class PassButtonsBuilder
{
    private const float ButtonHeight = 230f;
    private const float LevelBadgeSize = 64f;
    private const float LevelBadgeInset = 10f;

    /// <summary>The season-pass button: the crown, the level reached, the free track's bar and the title. The title
    /// and the bar start shrunk and pop in when the home intro ends.</summary>
    public static LordPassButton BuildLordPassButton(MenuScreenContext context, GameObject column, float width)
    {
        var rect = UiParts.Rect("LordPassButton", column, Vector2.Zero, new Vector2(width, ButtonHeight));
        var button = MenuParts.Pressable<LordPassButton>(rect, out var content);
        UiParts.AddImage(UiParts.Fill("Background", content), UiParts.Art("UI/ButtonPurple"), sliced: true);

        var crown = UiParts.Rect("Crown", content, new Vector2(0f, 44f), new Vector2(130f, 130f));
        var graphic = crown.GameObject.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = GeneratedSkeletons.Get("Art/Skeletons/LordPass");
        graphic.StartingAnimation = LordPassButton.IdleAnimation;
        graphic.StartingLoop = true;
        button.animatedGraphic = graphic;
        context.FreezeWhileSwiping(graphic);

        // Inside the button's top-left corner, a little in from both edges.
        var level = UiParts.Rect("Level", content, new Vector2(-width / 2f + LevelBadgeSize / 2f + LevelBadgeInset, ButtonHeight / 2f - LevelBadgeSize / 2f - LevelBadgeInset),
            new Vector2(LevelBadgeSize, LevelBadgeSize));
        // A gold plate like the crown's: the red badge is the menu's sign of something waiting, and "0" on it read as one.
        UiParts.AddImage(level, UiParts.Art("UI/BadgeYellow"));
        button.m_LevelText = UiParts.AddLabel(UiParts.Fill("Text", level.GameObject), "", 34f, style: UiParts.Styles.Outlined);

        var (bar, text) = MenuParts.ProgressBar("ProgressBar", content, new Vector2(0f, -40f), new Vector2(width - 24f, 42f), 28f, "UI/PillYellow");
        button.progressBar = bar.GameObject;
        button.progressBarRect = (RectTransform)bar.Transform;
        button.progressBarRect.LocalScale = new Vector3(0f, 0f, 1f);
        button.m_ProgressSlider = bar;
        button.m_ProgressText = text;

        var title = UiParts.Rect("Title", content, new Vector2(0f, -88f), new Vector2(width - 10f, 50f));
        button.title = MenuParts.Text(title, "lord_pass_button", "Pass", 36f);
        button.titleRect = title;
        title.LocalScale = new Vector3(0f, 0f, 1f);
        ShowClaimBadge(context, button, context.Modal<LordPassModalManager>());
        return button;
    }

    /// <summary>The adventure fund's button: a chest and its title.</summary>
    public static void BuildAdventureFundButton(MenuScreenContext context, GameObject column, float width)
    {
        var rect = UiParts.Rect("AdventureFundDisplayButton", column, Vector2.Zero, new Vector2(width, 190f));
        var button = MenuParts.Pressable<Controllers.MainUI.AdventureFund.AdventureFundDisplayButton>(rect, out var content);
        ShowClaimBadge(context, button, context.Modal<Controllers.MainUI.AdventureFund.AdventureFundModalManager>());
        UiParts.AddImage(UiParts.Fill("Background", content), UiParts.Art("UI/ButtonOrange"), sliced: true);
        UiParts.Image("Icon", content, new Vector2(0f, 24f), new Vector2(110f, 110f), UiParts.Art("Icons/Chest"));
        MenuParts.Text("Title", content, new Vector2(0f, -58f), new Vector2(width - 10f, 60f), "adventure_fund_button", "Fund", 38f);
    }

    /// <summary>A badge on the home button while its ladder has a claim waiting (and on the home tab).</summary>
    private static void ShowClaimBadge(MenuScreenContext context, VornGUI.Core.Components.UIObject button, Controllers.MainUI.Passes.PassModal? modal)
    {
        context.AddBadgeSource(button, button.GameObject);
        if (modal != null) modal.m_DisplayButton = button;
    }
}
