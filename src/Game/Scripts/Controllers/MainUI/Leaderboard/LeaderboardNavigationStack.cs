using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Game.Scenes.Shared;
using Modules.LocalizationModule;
using Platform.Backend;
using Platform.Backend.Models;
using PlayFab.Authentication;
using VornGUI;
using VornGUI.Core.Components;

namespace Controllers.MainUI.Leaderboard;

/// <summary>
/// The leaderboard screen of the campaign leaderboard: a podium for the first three players, the top 100 in a list
/// (gold, silver and bronze medals on the first three rows) and a row of the player's own rank and score. The menu's
/// start fills it: it asks for the player's own entry and waits for it, then fetches the top 100 into
/// <see cref="LeaderboardEntries"/> and has the screen write them. Nothing refreshes them while the menu lives.
/// </summary>
public class LeaderboardNavigationStack : BaseBehaviour
{
    public const string LeaderboardName = "campaign_leaderboard";
    public const int TopCount = 100;
    public const string DefaultMaterialName = "Default";

    /// <summary>The backend's rows of the top 100, written by the menu's start; empty until then.</summary>
    public static List<LeaderboardEntry> LeaderboardEntries { get; set; } = new();

    public static LeaderboardNavigationStack? Instance { get; private set; }

    public LeaderboardItem? m_LeaderboardItem;
    public ScrollArea? m_ScrollArea;
    public GameObject? m_UserLeaderboardItem;
    public LeaderboardItem? m_userLeaderboardItemHandler;
    public BestOnesModel[] m_BestOnesModel = { new(), new(), new() };
    public Sprite? m_GoldBadgeSprite;
    public Sprite? m_SilverBadgeSprite;
    public Sprite? m_BronzeBadgeSprite;
    public TextStyle? m_GoldBadgeTextMaterial;
    public TextStyle? m_SilverBadgeTextMaterial;
    public TextStyle? m_BronzeBadgeTextMaterial;
    public Sprite?[] m_Avatars = Array.Empty<Sprite?>();
    public GameObject? m_PaddingSceneObject;

    public bool PlayerDataGetting { get; private set; }

    public bool m_playerOnLeaderboard;
    public int m_playerRank;
    public string m_playerScore = "0";

    private readonly List<GameObject> m_rows = new();

    /// <summary>The rows written so far, in list order.</summary>
    public IReadOnlyList<GameObject> Rows => m_rows;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (IsAlive(Instance) && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        m_followsName = true;
        PlayFab.Data.GameDataManager.GameData.Player.DisplayName.Changed += OnDisplayNameChanged;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (m_followsName) PlayFab.Data.GameDataManager.GameData.Player.DisplayName.Changed -= OnDisplayNameChanged;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private bool m_followsName;
    // Where the player's own name stands in the written rows, so that a rename reaches each at once.
    private LeaderboardItem? m_ownListRow;
    private int m_ownPodiumPlace = -1;

    private void OnDisplayNameChanged(VornKit.Events.ObservableEventArgs<string> args)
    {
        if (string.IsNullOrEmpty(args.NewValue)) return;
        if (m_UserLeaderboardItem is { ActiveSelf: true } && m_userLeaderboardItemHandler != null)
            SetName(m_userLeaderboardItemHandler.m_UserName, args.NewValue, m_userLeaderboardItemHandler.m_UserNameFontSize);
        if (m_ownListRow != null && !m_ownListRow.IsDestroyed) SetName(m_ownListRow.m_UserName, args.NewValue, m_ownListRow.m_UserNameFontSize);
        if (m_ownPodiumPlace >= 0 && m_ownPodiumPlace < m_BestOnesModel.Length)
            SetName(m_BestOnesModel[m_ownPodiumPlace].m_UserNameText, args.NewValue, m_BestOnesModel[m_ownPodiumPlace].m_UserNameFontSize);
    }

    // ---- the player's own entry ----

    public static void GetPlayerLeaderboardData() => Instance?.RequestPlayerEntry();

    public void RequestPlayerEntry()
    {
        if (PlayerDataGetting) return;
        PlayerDataGetting = true;
        BackendRuntime.Client.GetLeaderboardAroundPlayer(
            new GetLeaderboardAroundPlayerRequest { LeaderboardName = LeaderboardName, MaxSurroundingEntries = 1 },
            OnPlayerEntry, _ => PlayerDataGetting = false);
    }

    private void OnPlayerEntry(GetLeaderboardResult result)
    {
        try
        {
            if (result.Rankings is { Count: > 0 } rankings)
            {
                // The player's own row, found by the entity id; a backend that answers it first is served the same.
                var own = FindOwn(rankings, PlayerAvatar.OwnEntityId) ?? rankings[0];
                m_playerOnLeaderboard = true;
                m_playerScore = own.Scores is { Count: > 0 } scores ? scores[0] : "0";
                m_playerRank = own.Rank;
            }
        }
        catch (Exception exception)
        {
            Log.Warning("The player's leaderboard entry could not be read: " + exception.Message);
        }
        finally
        {
            PlayerDataGetting = false;
        }
    }

    private static LeaderboardEntry? FindOwn(List<LeaderboardEntry> rankings, string? entityId)
    {
        if (string.IsNullOrEmpty(entityId)) return null;
        foreach (var entry in rankings)
            if (entry.Entity?.Id == entityId) return entry;
        return null;
    }

    // ---- the rows ----

    public static void WriteLeaderboardEntries() => Instance?.Write();

    public void Write()
    {
        var entries = LeaderboardEntries;
        if (entries is null || m_ScrollArea == null || m_LeaderboardItem == null) return;
        ClearRows();
        m_ownListRow = null;
        m_ownPodiumPlace = -1;
        var ownId = PlayerAvatar.OwnEntityId;
        int medals = 0;
        foreach (var entry in entries)
        {
            var row = MenuParts.AddRow(m_ScrollArea, m_LeaderboardItem);
            m_rows.Add(row.GameObject);
            bool own = !string.IsNullOrEmpty(ownId) && entry.Entity?.Id == ownId;
            if (own) m_ownListRow = row;
            string name = string.IsNullOrEmpty(entry.DisplayName) ? entry.Entity?.Id ?? "" : entry.DisplayName!;
            string score = entry.Scores is { Count: > 0 } scores ? scores[0] : "";
            var avatar = AvatarOf(entry.Entity?.Id);
            SetName(row.m_UserName, name, row.m_UserNameFontSize);
            SetText(row.m_UserScore, score);
            if (row.m_UserProfileAvatar != null) row.m_UserProfileAvatar.Sprite = avatar;
            string rank = entry.Rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (medals < 3)
            {
                FillPodium(m_BestOnesModel[medals], name, score, avatar);
                if (own) m_ownPodiumPlace = medals;
                ShowMedal(row, medals + 1, rank);
                medals++;
            }
            else
            {
                ShowTextBadge(row, rank);
            }
        }

        var ownAvatar = AvatarOf(PlayerAvatar.OwnEntityId);
        if (UIDataManagement.Instance?.m_PlayerAvatar is { } header) header.Sprite = ownAvatar;
        WriteOwnRow(ownAvatar);

        for (int place = 0; place < m_BestOnesModel.Length; place++)
            m_BestOnesModel[place].m_Parent?.SetActive(place < medals);

        if (m_PaddingSceneObject != null)
        {
            m_PaddingSceneObject.SetParent(m_ScrollArea.m_ScrollAreaContent?.GameObject);
            m_PaddingSceneObject.SetActive(true);
        }
        m_ScrollArea.m_ScrollAreaContent?.ChildrenChanged();
    }

    private void WriteOwnRow(Sprite? avatar)
    {
        if (m_UserLeaderboardItem == null) return;
        var row = m_userLeaderboardItemHandler;
        if (!m_playerOnLeaderboard || row == null)
        {
            m_UserLeaderboardItem.SetActive(false);
            return;
        }
        m_UserLeaderboardItem.SetActive(true);
        var login = PlayFabLogin.LoginResult;
        string? displayName = login?.InfoResultPayload?.PlayerProfile?.DisplayName;
        SetName(row.m_UserName, string.IsNullOrEmpty(displayName) ? login?.PlayerId ?? "" : displayName!, row.m_UserNameFontSize);
        SetText(row.m_UserScore, m_playerScore);
        if (row.m_UserProfileAvatar != null) row.m_UserProfileAvatar.Sprite = avatar;
        string rank = m_playerRank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (m_playerRank is >= 1 and <= 3) ShowMedal(row, m_playerRank, rank);
        else ShowTextBadge(row, rank);
    }

    /// <summary>The medal of place 1, 2 or 3 with the rank in it, in the language's font and the medal's text style.</summary>
    private void ShowMedal(LeaderboardItem row, int place, string rank)
    {
        var (sprite, material) = place switch
        {
            1 => (m_GoldBadgeSprite, m_GoldBadgeTextMaterial),
            2 => (m_SilverBadgeSprite, m_SilverBadgeTextMaterial),
            _ => (m_BronzeBadgeSprite, m_BronzeBadgeTextMaterial),
        };
        if (row.m_BadgeText != null)
        {
            var fonts = LocalizationManager.FontData;
            if (fonts.FontAsset != null) row.m_BadgeText.Font = fonts.FontAsset;
            if (MedalStyle(fonts, material) is { } style) row.m_BadgeText.Style = style;
            row.m_BadgeText.Text = rank;
        }
        if (row.m_BadgeImage != null) row.m_BadgeImage.Sprite = sprite;
        row.m_Badge?.SetActive(true);
        row.m_OnlyTextBadge?.GameObject.SetActive(false);
    }

    /// <summary>The language's material named like the medal's; a family answers with the registered style of that
    /// name, so one registered after the language was loaded is found too; "Default" when there is none.</summary>
    private static TextStyle? MedalStyle(FontDataModel fonts, TextStyle? material)
    {
        string name = material?.Name ?? DefaultMaterialName;
        if (fonts.FontMaterials.TryGetValue(name, out var style)) return style;
        if (TextStyle.Find(name) is { } registered) return registered;
        return fonts.FontMaterials.TryGetValue(DefaultMaterialName, out style) ? style : null;
    }

    private static void ShowTextBadge(LeaderboardItem row, string rank)
    {
        row.m_Badge?.SetActive(false);
        if (row.m_OnlyTextBadge == null) return;
        row.m_OnlyTextBadge.GameObject.SetActive(true);
        row.m_OnlyTextBadge.Text = rank;
    }

    private static void FillPodium(BestOnesModel place, string name, string score, Sprite? avatar)
    {
        SetName(place.m_UserNameText, name, place.m_UserNameFontSize);
        SetText(place.m_UserScoreText, score);
        if (place.m_UserProfileAvatar != null) place.m_UserProfileAvatar.Sprite = avatar;
        if (place.m_CanvasGroup != null) place.m_CanvasGroup.Alpha = 1f;
    }

    /// <summary>Names come from other players, so they are shown as they are written, never read as markup.</summary>
    private static void SetText(Label? label, string text)
    {
        if (label == null) return;
        label.RichText = false;
        label.Text = text;
    }

    /// <summary>A name on one line: drawn at <paramref name="size"/>, or smaller (down to 60 %) when it is too long.</summary>
    private static void SetName(Label? label, string name, float size)
    {
        if (label == null) return;
        label.FontSize = size;
        SetText(label, name);
        label.WordWrap = true;
        label.Overflow = TextOverflow.Truncate;
        LabelFitting.ShrinkToFit(label, size, size * 0.6f);
    }

    private Sprite? AvatarOf(string? entityId) =>
        m_Avatars.Length > 0 ? m_Avatars[PlayerAvatar.IndexOf(entityId, m_Avatars.Length)] : PlayerAvatar.SpriteOf(entityId);

    private void ClearRows()
    {
        m_PaddingSceneObject?.SetParent(GameObject);
        foreach (var row in m_rows) Destroy(row);
        m_rows.Clear();
    }
}
