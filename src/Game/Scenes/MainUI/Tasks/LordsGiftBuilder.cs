/*
 * Builds the two views of the lord's gift and stores their widgets in the fields of the
 * controllers, LordsGift and LordsGiftModalManager. BuildPanel and BuildModal are independent of
 * each other and share no objects, but both play the same skeleton asset, so replacing that asset
 * changes the panel's timer picture and the opening show together. Neither method starts an
 * animation or writes a time.
 */
using System.Numerics;
using Controllers.MainUI.Components;
using Controllers.MainUI.Tasks;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;

namespace Game.Scenes.MainUI.Tasks;

/// <summary>The lord's gift: its panel on the events screen (a timer and a free button) and the modal of its
/// opening show. "--open LordsGift" shows the panel.</summary>
public static class LordsGiftBuilder
{
    public const string PanelTarget = "LordsGift";
    public const string ModalName = "LordsGiftModal";

    /// <summary>
    /// The panel hangs from the middle of the parent's top edge, so a negative y in position moves
    /// it down into the parent.
    /// </summary>
    public static LordsGift BuildPanel(GameObject parent, Vector2 position)
    {
        var rect = UiParts.Rect("LordsGift", parent, new Vector2(0.5f, 1f), position, new Vector2(900f, 300f));
        UiParts.AddImage(rect, UiParts.Art("UI/ButtonPurple"), sliced: true);
        var panel = rect.GameObject.AddComponent<LordsGift>();
        var icon = UiParts.Rect("Timer", rect.GameObject, new Vector2(-320f, 0f), new Vector2(220f, 220f));
        var timer = icon.GameObject.AddComponent<SkeletonGraphic>();
        timer.SkeletonData = GeneratedSkeletons.Get("Art/Skeletons/LordsGift");
        panel.m_TimerAnimatedGraphic = timer;
        MenuParts.Text("Title", rect.GameObject, new Vector2(90f, 80f), new Vector2(560f, 80f), "lords_gift_title", "Lord's Gift", 64f);
        var timerText = UiParts.Rect("TimerText", rect.GameObject, new Vector2(-320f, -110f), new Vector2(240f, 60f));
        UiParts.AddImage(timerText, UiParts.Art("UI/PillBlue"), sliced: true);
        // The label starts empty, and the pill behind it is drawn whether or not a time has been
        // written.
        panel.m_TimerText = UiParts.AddLabel(timerText, "", 38f, style: UiParts.Styles.Outlined);

        var buttonRect = UiParts.Rect("FreeButton", rect.GameObject, new Vector2(90f, -40f), new Vector2(360f, 140f));
        // The canvas group sits on a wrapper round the button, so its alpha covers plate and text
        // together, while the animated rect below is the button's inner content. Fading and moving
        // therefore act on different objects and don't disturb each other.
        panel.m_FreeButtonCanvasGroup = buttonRect.GameObject.AddComponent<CanvasGroup>();
        var button = MenuParts.TextButton("Button", buttonRect.GameObject, Vector2.Zero, new Vector2(360f, 140f), "lords_gift_open", "Open", "Green", 56f);
        panel.m_FreeButton = button;
        panel.m_FreeButtonAnimatedRectTransform = button.m_ContentRectTransform;
        return panel;
    }

    public static LordsGiftModalManager BuildModal(GameObject? layer)
    {
        var modal = MenuParts.Modal<LordsGiftModalManager>(ModalName, layer, new Vector2(900f, 900f), "lords_gift_title", "Lord's Gift");
        var panel = MenuParts.Panel(modal);
        // The clip is lowered by 40 units to leave more room under the modal's title.
        var clip = UiParts.Rect("Opening", panel, new Vector2(0f, -40f), new Vector2(600f, 600f));
        var graphic = clip.GameObject.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = GeneratedSkeletons.Get("Art/Skeletons/LordsGift");
        modal.m_OpeningAnimatedGraphic = graphic;
        return modal;
    }
}
