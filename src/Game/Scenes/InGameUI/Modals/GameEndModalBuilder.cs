/*
 * Builds the game-end modal and returns it hidden, with its parts wired into the GameEndModal
 * fields. ModalFrame.Build comes first because it creates the panel that the rest hangs under.
 * From there Build works down the panel, from the win decoration to the button, and RewardRow
 * makes each reward widget. Texts and pictures set here are starting values; no battle result is
 * read.
 */
using System.Numerics;
using Controllers.MainUI.Assets;
using Controllers.MainUI.Components;
using Controllers.VornUI.Core;
using Controllers.VornUI.Modals;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.Shared;

namespace Game.Scenes.InGameUI.Modals;

/// <summary>Lays out the game-end modal: crown, cushion and rays for a win, the waves, the level, five reward rows.</summary>
public static class GameEndModalBuilder
{
    public const int RewardRows = 5;

    public static GameEndModal Build(GameObject? parent)
    {
        var modal = ModalFrame.Build<GameEndModal>("GameEndModal", parent, ModalNames.GameEndModal, new Vector2(900f, 1040f));
        var panel = ModalFrame.Panel(modal).GameObject;

        // The win decoration hangs over the panel's top edge; its positions are what the win animation moves.
        // Raised so the pillow shows above the title ribbon and the crown rests on it.
        var header = UiParts.Rect("Header", panel, new Vector2(0.5f, 1f), new Vector2(0f, 80f), new Vector2(900f, 300f));
        modal.header = UiParts.Object(header);
        modal.shimmer = UiParts.Image("Shimmer", header.GameObject, new Vector2(0f, 230f), new Vector2(980f, 980f), UiParts.Art("Modals/Rays"),
            new Color(1f, 0.86f, 0.4f, 0.8f));
        modal.pillow = UiParts.Image("Pillow", header.GameObject, new Vector2(0f, GameEndModal.PillowStartY), new Vector2(520f, 228f), UiParts.Art("Modals/Pillow"));
        modal.crown = UiParts.Image("Crown", header.GameObject, new Vector2(0f, GameEndModal.CrownStartY), new Vector2(330f, 330f), UiParts.Art("Icons/Crown"));
        var shines = new CoreImage[4];
        var shinePlaces = new[] { new Vector2(-200f, 330f), new Vector2(190f, 400f), new Vector2(-130f, 470f), new Vector2(230f, 250f) };
        // The loop runs to the length of shines but also indexes shinePlaces, so a fifth shine
        // needs a fifth place or the build throws.
        for (int i = 0; i < shines.Length; i++)
        {
            shines[i] = UiParts.Image("Shine" + i, header.GameObject, shinePlaces[i], new Vector2(110f, 110f), UiParts.Art("Particles/Star"), ArtPalette.GoldLight);
        }
        modal.shines = shines;

        // With fixedTitle false the ribbon gets the current translation as a plain string, not a
        // FixedText tied to the key.
        var title = ModalFrame.Ribbon(panel, "GAME_END_MODAL_WIN_TITLE", "Victory!", 780f, -10f, fixedTitle: false);
        modal.titleTexts = new[] { title.textComponent!, title.textComponentHasDilate!, title.textComponentHasDilateAndUnderlay! };

        // Offsets from this anchor count from the panel's top edge, so a larger minus sits lower:
        // the rewards at -620 are 190 below the level text at -430.
        var top = new Vector2(0.5f, 1f);
        modal.waveTitleText = UiParts.Text(UiParts.Rect("WaveTitle", panel, top, new Vector2(0f, -215f), new Vector2(700f, 70f)),
            ModalFrame.Text("WAVE", "Wave"), 54f, ModalFrame.Gold);
        modal.waveCountText = UiParts.Text(UiParts.Rect("WaveCount", panel, top, new Vector2(0f, -320f), new Vector2(400f, 140f)), "1", 130f);
        modal.levelText = UiParts.Text(UiParts.Rect("Level", panel, top, new Vector2(0f, -430f), new Vector2(700f, 70f)), "Level 1", 50f);

        var wrapper = UiParts.Rect("Rewards", panel, top, new Vector2(0f, -620f), new Vector2(840f, 210f));
        var layout = wrapper.GameObject.AddComponent<HorizontalLayoutGroup>();
        // The rows are the menu's reward widget drawn smaller; the spacing counts their full-size rectangles.
        layout.Spacing = 14f - RewardItemBuilder.Size.X * (1f - RowScale);
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // Size control stays off so that the group only places the rows; the spacing above relies
        // on their full widths.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        modal.rewardWrapper = wrapper.GameObject;
        var rows = new RewardItem[RewardRows];
        for (int i = 0; i < rows.Length; i++) rows[i] = RewardRow("Reward" + i, wrapper.GameObject);
        modal.m_RewardItems = rows;

        modal.playAgainButton = ModalFrame.Framed("PlayAgainButton", panel, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(520f, 160f),
            ModalFrame.Text("BACK_TO_MAIN_MENU", "Main Menu"), "Green");
        return modal;
    }

    /// <summary>
    /// Scaling shrinks the drawing but not the rectangle, so the row spacing takes off the missing
    /// 1 - 0.68 = 0.32 of the width. For a widget 200 wide that is 14 - 64 = -50: centres 150
    /// apart, 136 drawn, 14 of gap left.
    /// </summary>
    public const float RowScale = 0.68f;

    /// <summary>One reward row: the menu's reward widget, drawn smaller.</summary>
    public static RewardItem RewardRow(string name, GameObject parent)
    {
        var item = RewardItemBuilder.Build(parent, RewardItemColor.Purple, MenuAssets.RewardIcons(), name);
        item.Transform.LocalScale = new Vector3(RowScale, RowScale, 1f);
        return item;
    }
}
