using Engine.Core;
using PlayFab.Data;
using VornGUI;
using VornGUI.Core.Components;
using Controllers.MainUI.Assets;

namespace Controllers.MainUI.TalentCards;

/// <summary>The talent tab: a fixed grid with a row for every talent card of the catalog, the held cards face up in
/// sorted order from the first row, the rest face down; the draw button bound once the game data is loaded.</summary>
public class TalentCardsScreenManager : BaseBehaviour
{
    public const int CardsPerRow = 3;

    public static TalentCardsScreenManager? Instance { get; private set; }

    public ScrollArea? m_ScrollArea;
    public GameObject? m_RowTemplate;
    public TalentCardDrawButton? m_DrawButton;

    private readonly List<TalentCard> m_talentCards = new();
    private readonly List<GameObject> m_rows = new();
    private bool m_initialised;

    public IReadOnlyList<TalentCard> Cards => m_talentCards;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        Instance = this;
    }

    protected override void DestroyedCallback()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        base.DestroyedCallback();
    }

    public void Init()
    {
        if (m_initialised) return;
        m_initialised = true;
        int count = GameDataManager.GameData.Catalog.Items?.TalentCards?.Count ?? 0;
        if (m_ScrollArea?.m_ScrollAreaContent is { } content && m_RowTemplate != null)
            for (int made = 0; made < count; made += CardsPerRow)
            {
                var row = content.InstertChild(m_RowTemplate);
                row.SetActive(true);
                m_rows.Add(row);
                var cards = row.GetComponentsInChildren<TalentCard>(includeInactive: true);
                for (int i = 0; i < cards.Length && made + i < count; i++)
                {
                    cards[i].GameObject.SetActive(true);
                    m_talentCards.Add(cards[i]);
                }
            }
        var held = GameDataManager.GameData.Player.GetSortedTalentCards();
        for (int i = 0; i < held.Count && i < m_talentCards.Count; i++)
            m_talentCards[i].CardStateHandler(held[i].CatalogItem, TalentCardObtainedState.Obtained, held[i].Amount.Value);
        m_DrawButton?.Init();
    }

    /// <summary>The row a drawn card goes to: its own row when it was held, else the first face-down row.</summary>
    public TalentCard? RowFor(string friendlyId, bool merge)
    {
        foreach (var card in m_talentCards)
            if (merge ? card.FriendlyId == friendlyId : card.ObtainedState == TalentCardObtainedState.Unobtained) return card;
        return null;
    }

    /// <summary>Brings a row into view, then runs <paramref name="then"/>.</summary>
    public void ScrollTo(TalentCard card, Action then)
    {
        var row = card.Transform.Parent as Engine.UI.RectTransform;
        if (m_ScrollArea != null && row != null && m_ScrollArea.GameObject.ActiveInHierarchy) m_ScrollArea.ScrollTo(row, onComplete: then);
        else then();
    }
}
