using System.Collections;
using Controllers.MainUI.Highlight;
using Controllers.MainUI.Modals;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Engine.Tweening;
using Engine.UI;
using Newtonsoft.Json;
using PlayFab.Data;
using PlayFab.ServerFunctions;
using VornGUI.Core.Components;

namespace Controllers.MainUI.Announcement;

/// <summary>
/// The title news, shown a second after the menu opens, once the menu is free. The news is fetched once per run of
/// the program, when it is about to be shown; the items the player has not seen are queued and reported to the
/// backend in one call as the first of them opens ("MarkTitleNewsAsViewed", which records them and grants their
/// rewards), so a player who leaves the menu before that is told nothing and granted nothing unseen. An item
/// flagged for re-showing is queued once per run even when seen. Each
/// item shows its header picture (the default one when its link gives none), its title and its message; closing an
/// item the player had not seen shows the rewards the backend granted for it, and then the next item follows.
/// It opens by itself only when there is something to show and nothing else holds the screen (another modal, the
/// guided tutorial's highlight or its input lock, the menu's start).
/// </summary>
public class AnnouncementModalManager : MenuModal
{
    public const float OpenDelaySeconds = 1f;
    public const float FadeSeconds = 0.2f;
    /// <summary>How long the menu must have been free before the news opens over it by itself.</summary>
    public const float FreeSeconds = 0.5f;

    // Once per run of the program: the fetched news (none until fetched), the re-showable items already queued, and
    // the report of the unseen items, whose reply says what the backend granted for each.
    private static List<GetTitleNewsFunctionResponseModel>? m_news;
    private static readonly HashSet<string> m_reexhibitNews = new(StringComparer.Ordinal);
    private static MarkTitleNewsAsViewedServerFunction? s_viewedReport;
    private static readonly List<string> s_unreported = new();

    public Image? m_HeaderImage;
    public Sprite? m_DefaultHeader;
    public Label? m_HeaderTitle;
    public Label? m_ScrollableText;
    public RectTransform? m_ScrollableTextParent;
    public ScrollArea? m_ScrollArea;
    public CanvasGroup? m_ContainerCanvasGroup;
    public Pressable? m_BackgroundCloseButtonGestureHandler;
    public Label? m_ModalTitle;
    public RectTransform? m_ContentContainer;

    /// <summary>False when the menu was opened on a named screen (<c>--open</c>): then nothing opens over it by itself.</summary>
    public bool m_OpensByItself = true;

    private readonly List<GetTitleNewsFunctionResponseModel> m_showableNews = new();
    private GetTitleNewsFunctionResponseModel? m_targetNews;
    private string m_canvasAnimationId = string.Empty;
    private GetTitleNewsFunction? m_newsRequest;

    public static AnnouncementModalManager? Instance { get; private set; }

    /// <summary>The item on screen, or none.</summary>
    public GetTitleNewsFunctionResponseModel? TargetNews => m_targetNews;

    /// <summary>The items still to show, in order (the one on screen first).</summary>
    public IReadOnlyList<GetTitleNewsFunctionResponseModel> ShowableNews => m_showableNews;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        Instance = this;
        OnVisible += OnVisibleCallback;
        ResetContent();
        if (m_OpensByItself) StartRoutine(OpenByItself());
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        OnVisible -= OnVisibleCallback;
        StopFade();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void OnVisibleCallback(object modal, bool visible)
    {
        StopAllRoutines();
        if (visible)
        {
            StartRoutine(ShowRoutine());
            return;
        }
        StopFade();
        var closed = m_targetNews;
        m_targetNews = null;
        if (closed != null) m_showableNews.Remove(closed);
        ResetContent();
        if (closed?.NewsId is not { } id) return;
        var player = GameDataManager.GameData.Player;
        bool unseen = !player.SeenNews.Contains(id);
        player.SeenNews.Add(id);
        StartRoutine(AfterClosing(id, unseen && HasRewards(closed)));
    }

    private IEnumerator OpenByItself()
    {
        yield return new WaitSeconds(OpenDelaySeconds);
        while (true)
        {
            // Free for a moment on end, so a modal that follows another (the tutorial's welcome offers) is not covered.
            float freeSince = -1f;
            while (freeSince < 0f || Time.UnscaledTime - freeSince < FreeSeconds)
            {
                if (!MenuIsFree()) freeSince = -1f;
                else if (freeSince < 0f) freeSince = Time.UnscaledTime;
                yield return null;
            }
            yield return FetchOnce();
            if (m_showableNews.Count == 0 || IsShowing) yield break;
            // The answer took some frames: open only over a menu that is still free, else wait for it again.
            if (MenuIsFree())
            {
                Open();
                yield break;
            }
        }
    }

    private IEnumerator ShowRoutine()
    {
        yield return FetchOnce();
        if (m_showableNews.Count == 0)
        {
            ShowModal(false);
            yield break;
        }
        ReportUnseen();
        var news = m_showableNews[0];
        m_targetNews = news;

        var picture = NewsHeaderPicture.Request(news.Body?.HeaderImage);
        if (picture != null) yield return picture;
        if (m_HeaderImage != null)
        {
            if (picture?.Asset is { } sprite) m_HeaderImage.Sprite = sprite;
            else if (!ReferenceEquals(m_HeaderImage.Sprite, m_DefaultHeader)) m_HeaderImage.Sprite = m_DefaultHeader;
        }

        if (m_HeaderTitle != null) m_HeaderTitle.Text = news.Title ?? string.Empty;
        if (m_ScrollableText != null)
        {
            m_ScrollableText.Text = news.Body?.Message ?? string.Empty;
            // The message and its holder are as tall as the text, so the list scrolls a long message.
            float height = m_ScrollableText.PreferredHeight;
            SetHeight((RectTransform)m_ScrollableText.Transform, height);
            if (m_ScrollableTextParent != null) SetHeight(m_ScrollableTextParent, height);
        }
        yield return null;
        m_ScrollArea?.CalculateContentSizeAndSortChildren();
        yield return null;

        m_canvasAnimationId = Guid.NewGuid().ToString();
        Tween.Float(0f, 1f, FadeSeconds, SetContentAlpha).SetEase(Ease.Linear).SetId(m_canvasAnimationId).OnComplete(OnContentShown);
    }

    /// <summary>Fetches the news and queues what is to be shown, once per run; a failed or empty answer leaves the
    /// news unfetched (a later visit of the menu asks again).</summary>
    private IEnumerator FetchOnce()
    {
        if (m_news != null) yield break;
        var request = m_newsRequest ??= new GetTitleNewsFunction();
        if (request.RequestState != RequestState.Processing) request.CallFunction();
        while (request.RequestState == RequestState.Processing) yield return null;
        m_newsRequest = null;
        if (m_news != null) yield break;
        var news = request.RequestState == RequestState.Finished ? request.GetResult() : null;
        if (news == null || news.Count == 0) yield break;
        m_news = news;
        Queue(news);
    }

    private void Queue(List<GetTitleNewsFunctionResponseModel> news)
    {
        var seen = GameDataManager.GameData.Player.SeenNews;
        foreach (var item in news)
        {
            if (item?.NewsId is not { } id) continue;
            bool reexhibit = item.Body?.Reexhibit == true;
            if (!seen.Contains(id)) s_unreported.Add(id);
            else if (!reexhibit) continue;
            if (reexhibit && !m_reexhibitNews.Add(id)) continue;
            if (!m_showableNews.Contains(item)) m_showableNews.Add(item);
        }
    }

    /// <summary>Tells the backend of the unseen items as the first of them is shown, in one call whose reply says
    /// what it granted for each.</summary>
    private static void ReportUnseen()
    {
        if (s_unreported.Count == 0) return;
        s_viewedReport = new MarkTitleNewsAsViewedServerFunction(new Dictionary<string, string> { ["newsIds"] = JsonConvert.SerializeObject(s_unreported) });
        s_unreported.Clear();
        s_viewedReport.CallFunction();
    }

    /// <summary>After an item closes: the rewards the backend granted for it (when it was unseen and has rewards),
    /// then the next item, once the rewards are closed.</summary>
    private IEnumerator AfterClosing(string newsId, bool rewarded)
    {
        bool shown = false;
        if (rewarded && s_viewedReport is { } report)
        {
            while (report.RequestState == RequestState.Processing) yield return null;
            var granted = report.GrantedFor(newsId);
            var rewards = ObtainedRewardsModalManager.Instance;
            if (granted.Count > 0 && rewards != null)
            {
                rewards.ShowModal(granted);
                shown = true;
            }
        }
        if (m_showableNews.Count == 0) yield break;
        if (shown)
            while (ObtainedRewardsModalManager.Instance is { IsShowing: true }) yield return null;
        else
            yield return null;
        if (m_showableNews.Count > 0 && !IsShowing) Open();
    }

    private static void SetHeight(RectTransform rect, float height) => rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, height);

    private static bool HasRewards(GetTitleNewsFunctionResponseModel news) => news.Body?.Rewards is { Count: > 0 };

    /// <summary>Nothing else holds the screen: the menu's start has ended, no scripted move or tutorial step has the
    /// input, no highlight shows, and no other modal is open.</summary>
    private bool MenuIsFree()
    {
        if (UIDataManagement.Instance is { Completed: false }) return false;
        if (!InteractionHandler.InteractionEnabled) return false;
        if (HighlightHub.Instance is { IsShowing: true } || ProgressiveUIManager.TutorialStepShowing) return false;
        if (ObtainedRewardsModalManager.Instance is { IsShowing: true } || ConfirmModalManager.Instance is { IsShowing: true }) return false;
        var layer = Transform.Parent;
        if (layer == null) return true;
        for (int i = 0; i < layer.ChildCount; i++)
        {
            var other = layer.GetChild(i).GameObject.GetComponent<VornGUI.Core.Navigation.Modal>();
            if (other != null && !ReferenceEquals(other, this) && other.IsShowing) return false;
        }
        return true;
    }

    private void OnContentShown()
    {
        if (m_ContainerCanvasGroup != null)
        {
            m_ContainerCanvasGroup.Interactable = true;
            m_ContainerCanvasGroup.BlocksRaycasts = true;
        }
        if (m_BackgroundCloseButtonGestureHandler != null) m_BackgroundCloseButtonGestureHandler.selfInteractable = true;
    }

    private void SetContentAlpha(float alpha)
    {
        if (m_ContainerCanvasGroup != null) m_ContainerCanvasGroup.Alpha = alpha;
    }

    private void StopFade()
    {
        if (m_canvasAnimationId.Length == 0) return;
        Tween.Kill(m_canvasAnimationId);
        m_canvasAnimationId = string.Empty;
    }

    private void ResetContent()
    {
        if (m_ScrollArea?.m_ContentRectTransform is { } content) content.AnchoredPosition = System.Numerics.Vector2.Zero;
        if (m_ContainerCanvasGroup != null)
        {
            m_ContainerCanvasGroup.Alpha = 0f;
            m_ContainerCanvasGroup.Interactable = false;
            m_ContainerCanvasGroup.BlocksRaycasts = false;
        }
        if (m_BackgroundCloseButtonGestureHandler != null) m_BackgroundCloseButtonGestureHandler.selfInteractable = false;
    }

    /// <summary>Forgets the run's news, as a new start of the program would; or, with <paramref name="newsShown"/>, takes
    /// this run's news as fetched and shown already (a later visit of the menu), so nothing opens by itself.</summary>
    internal static void ResetForTests(bool newsShown = false)
    {
        m_news = newsShown ? new List<GetTitleNewsFunctionResponseModel>() : null;
        m_reexhibitNews.Clear();
        s_viewedReport = null;
        s_unreported.Clear();
    }
}
