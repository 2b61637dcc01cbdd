/*
 * Moves the panel of tool buttons in and out and passes board and reward events on to the buttons
 * by tool type. Each BonusDeckItem registers itself in a static list when created and leaves it
 * when destroyed, and the static methods walk that list, so they work on the buttons even when no
 * deck instance exists. Sliding the panel does need Instance, whose two sequences are built once
 * in OnCreate and restarted for each move. Both sequences begin by lowering the raised buttons,
 * which also ends the board's targeting mode.
 */
using Controllers.VornUI.Core;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using InGame.Match3;
using Modules;

namespace Controllers.VornUI.Organism.HUD;

/// <summary>
/// The panel of bonus-tool buttons under the board. It slides in for the board phase and out for combat; the tool
/// counts live in the buttons, stored on the device under the tool's name followed by "Amount".
/// </summary>
public class BonusDeck : Component
{
    public CoreUISceneObject selfSceneObject = new();
    public CanvasGroup? canvasGroup;
    public CoreImage bonusDeckBG = new();
    public RectTransform? bodyRectTransform;

    private Sequence? _appearAnim;
    private Sequence? _hideAnim;

    /// <summary>
    /// Static, so it is shared by all decks and outlives them; buttons must unregister themselves
    /// or the list would keep destroyed ones.
    /// </summary>
    private static readonly List<BonusDeckItem> _bonusDeckItems = new();

    public static BonusDeck? Instance { get; private set; }

    public static List<BonusDeckItem> BonusDeckItems => _bonusDeckItems;

    /// <summary>Whether the deck was last told to hide (it is out of the way or on its way out).</summary>
    public bool Hidden { get; private set; }

    /// <summary>The stored key of a tool's count.</summary>
    public static string KeyOf(BonusType type) => type + "Amount";

    /// <summary>The stored count of a tool.</summary>
    public static int CountOf(BonusType type) => PlayerPrefsModule.GetData<int>(DataType.Int, KeyOf(type));

    protected override void OnCreate()
    {
        // The newest deck wins. The old one's OnDestroy clears Instance only if it still points to
        // itself, so a late destruction cannot wipe the new deck.
        if (Instance != null && !ReferenceEquals(Instance, this)) Destroy(Instance);
        Instance = this;
        BuildAnimations();
    }

    protected override void OnDestroy()
    {
        _appearAnim.Kill();
        _hideAnim.Kill();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>
    /// Both sequences are kept alive and paused so they can be restarted. Showing moves the panel
    /// to Y 0, hiding moves it to Y -400, each over 1 second.
    /// </summary>
    private void BuildAnimations()
    {
        var rt = selfSceneObject.rectTransform;
        if (rt == null) return;
        _appearAnim = Sequence.Create()
            .InsertCallback(0f, () => { SlideDownAllBonusItem(); SetTouchable(true); })
            .Append(rt.AnchoredMoveYTo(0f, 1f).SetEase(Ease.OutBack))
            .OnComplete(() => SetTouchable(true))
            .SetAutoKill(false).Pause();
        // Input is cut at the start of the slide out, not at its end, so a tool cannot be picked
        // while the panel is leaving.
        _hideAnim = Sequence.Create()
            .InsertCallback(0f, () => { SlideDownAllBonusItem(); SetTouchable(false); })
            .Append(rt.AnchoredMoveYTo(-400f, 1f).SetEase(Ease.InBack))
            .SetAutoKill(false).Pause();
    }

    private void SetTouchable(bool value)
    {
        if (canvasGroup == null) return;
        canvasGroup.Interactable = value;
        canvasGroup.BlocksRaycasts = value;
    }

    public static void HideOrAppearBonusDeck(BonusDeckAnimation pBonusDeckAnimation)
    {
        var deck = Instance;
        if (deck == null) return;
        switch (pBonusDeckAnimation)
        {
            case BonusDeckAnimation.Hide:
                deck.Hidden = true;
                // Both sequences drive the same Y position, so the opposite one is paused first;
                // otherwise the two would pull the panel against each other.
                if (deck._appearAnim is { IsPlaying: true }) deck._appearAnim.Pause();
                deck._hideAnim.Restart();
                break;
            case BonusDeckAnimation.Appear:
                deck.Hidden = false;
                if (deck._hideAnim is { IsPlaying: true }) deck._hideAnim.Pause();
                deck._appearAnim.Restart();
                break;
        }
    }

    public static void RegisterToBonusDeck(BonusDeckItem pBonusDeckItem)
    {
        if (!_bonusDeckItems.Contains(pBonusDeckItem)) _bonusDeckItems.Add(pBonusDeckItem);
    }

    public static void UnregisterFromBonusDeck(BonusDeckItem pBonusDeckItem) => _bonusDeckItems.Remove(pBonusDeckItem);

    /// <summary>
    /// Called with the tool that was used: takes one off its count, stores and shows the new
    /// number, then lowers the button, which ends targeting.
    /// </summary>
    public static void UpdatedSelectedBonus(BonusType pBonusType)
    {
        for (int i = 0; i < _bonusDeckItems.Count; i++)
        {
            var item = _bonusDeckItems[i];
            if (item == null || item.BonusName != pBonusType) continue;
            item.UpdateBonusAmount(-1);
            item.PlaySlideDownAnimation();
        }
    }

    /// <summary>
    /// Lowers the raised buttons of every tool except the given one, despite the name. A tapped
    /// button calls this to drop its rivals while keeping its own state.
    /// </summary>
    public static void SlideDownBonusItem(BonusType pBonusType)
    {
        for (int i = 0; i < _bonusDeckItems.Count; i++)
        {
            var item = _bonusDeckItems[i];
            if (item != null && item.BonusName != pBonusType && item.IsSelected) item.PlaySlideDownAnimation();
        }
    }

    public static void SlideDownAllBonusItem()
    {
        for (int i = 0; i < _bonusDeckItems.Count; i++)
        {
            var item = _bonusDeckItems[i];
            // Buttons already down are skipped, because lowering one also switches the board's
            // bonus mode off.
            if (item != null && item.IsSelected) item.PlaySlideDownAnimation();
        }
    }

    /// <summary>
    /// Adds to the count of the first button registered for the tool; with no such button, nothing
    /// is changed or stored. Passing false for pUpdateOutfit leaves the old number on screen until
    /// UpdateOutfit is called.
    /// </summary>
    public static void IncreaseBonusCount(BonusType pBonusType, int pBonusAmount, bool pUpdateOutfit)
    {
        var item = FirstOf(pBonusType);
        if (item == null) return;
        if (pUpdateOutfit) item.UpdateBonusAmount(pBonusAmount);
        else item.UpdateBonusAmountWithoutOutfitUpdating(pBonusAmount);
    }

    public static void UpdateOutfit(BonusType pBonusType) => FirstOf(pBonusType)?.UpdateAmountText();

    private static BonusDeckItem? FirstOf(BonusType type)
    {
        for (int i = 0; i < _bonusDeckItems.Count; i++)
        {
            var item = _bonusDeckItems[i];
            if (item != null && item.BonusName == type) return item;
        }
        return null;
    }

    internal static void ResetForTests()
    {
        _bonusDeckItems.Clear();
        Instance = null;
    }
}
