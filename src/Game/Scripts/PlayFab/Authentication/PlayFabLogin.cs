using System.Collections;
using System.Globalization;
using Controllers.MainUI;
using Engine.Core;
using Integrations;
using Modules;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform.Backend;
using Platform.Backend.Models;
using Platform.SignIn;
using PlayFab.Data;
using PlayFab.Data.DataModels.Player;
using VornKit.Collections;

namespace PlayFab.Authentication;

/// <summary>
/// Signs the player in with the games account, logs in to the backend with the server auth code (creating the
/// account on the first login), keeps the login reply and copies the player's user-data records into
/// <see cref="PlayerData"/>. A failed attempt shows "restart_required" and ends logged out.
/// </summary>
public sealed class PlayFabLogin : Component
{
    public const string UserDataCreatedKey = "userDataCreated";

    // Records are read as they are written: date texts stay texts and are read as UTC by the members themselves.
    private static readonly JsonSerializerSettings s_recordSettings = new() { DateParseHandling = DateParseHandling.None };

    private static LoginStates s_loginState = LoginStates.LoggedOut;

    private readonly GetPlayerCombinedInfoRequestParams m_getPlayerCombinedInfoRequestParams = new()
    {
        GetPlayerProfile = true,
        GetUserAccountInfo = true,
        GetUserData = true,
        GetUserReadOnlyData = true,
    };

    public static PlayFabLogin? Instance { get; private set; }

    /// <summary>The backend's login reply; null unless logged in or logging in.</summary>
    public static LoginResult? LoginResult { get; set; }

    /// <summary>Writing <see cref="LoginStates.LoggedIn"/> applies the login reply's records;
    /// <see cref="LoginStates.WaitingForResponse"/> and <see cref="LoginStates.LoggedOut"/> forget the reply.</summary>
    public static LoginStates LoginState
    {
        get => s_loginState;
        set
        {
            s_loginState = value;
            if (value is LoginStates.WaitingForResponse or LoginStates.LoggedOut)
                LoginResult = null;
            else if (value == LoginStates.LoggedIn)
                // A reply without the combined info has no records to apply; it must not end the login in a crash.
                SetUserData(LoginResult?.InfoResultPayload?.UserData);
        }
    }

    /// <summary>Stored as a preference; nothing logs in anonymously on this platform.</summary>
    public static bool AnonymousLogin
    {
        get => PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.PlayFabAnonymousLogin);
        set => PlayerPrefsModule.SaveData(DataKey.PlayFabAnonymousLogin, value);
    }

    /// <summary>Absent without a live login component or without the account's games-platform info, which this
    /// backend does not send.</summary>
    public static bool? IsAnonymousLogin() => null;

    /// <summary>True when the login is anonymous or the account carries no device id (this backend sends none).</summary>
    public static bool DeviceIdNotAvailable() => true;

    /// <summary>Starts a login attempt, unless one is under way or there is no login component.</summary>
    public static void StartLogin()
    {
        var instance = Instance;
        if (instance == null || LoginState == LoginStates.WaitingForResponse) return;
        LoginState = LoginStates.WaitingForResponse;
        instance.StopAllRoutines();
        instance.StartRoutine(instance.Login());
    }

    /// <summary>Applies user-data records to the player data, once the player's records exist ("userDataCreated"
    /// is the JSON value true). The start-up calls it again with the records it read after creating a new player's.
    /// A record that cannot be read is logged and skipped; the others still apply.</summary>
    public static void SetUserData(Dictionary<string, UserDataRecord>? pUserData)
    {
        if (LoginState != LoginStates.LoggedIn || pUserData is null) return;
        if (!pUserData.TryGetValue(UserDataCreatedKey, out var created) || !IsJsonTrue(created?.Value)) return;

        var player = GameDataManager.GameData.Player;
        Apply(pUserData, "talentCardProgress", text => player.TalentCardProgress.Value = ReadInt(text));
        Apply(pUserData, "castleProgress", text => player.CastleProgress.Value = ReadInt(text));
        Apply(pUserData, "dailyAchivementProgress", text => player.DailyAchivementProgress.Value = ReadInt(text));
        Apply(pUserData, "adventureFundProgress", text => FillProgressDict(text, player.AdventureFundProgress));
        Apply(pUserData, "lordPassProgress", text => FillProgressDict(text, player.LordPassProgress));
        Apply(pUserData, "completedLevels", text => player.CompletedLevels.Value = ReadInt(text));
        Apply(pUserData, "royalityGiftLastOfferTime", text => player.RoyalityGiftLastOfferTime.Value = ReadLong(text));
        Apply(pUserData, "playerLevel", text => player.PlayerLevel.Value = ReadInt(text));
        Apply(pUserData, "savedGameBoard", text => player.SavedGameBoard.Value = text!);
        Apply(pUserData, "seenNews", text => player.SeenNews = new HashSet<string>(Read<List<string>>(text) ?? new List<string>()));
        // JSON null means none claimed yet: an empty set, never a null one for the readers to trip on.
        Apply(pUserData, "claimedLevels", text => player.ClaimedLevels = new HashSet<int>(Read<List<int>>(text) ?? new List<int>()));
        Apply(pUserData, "lastEnergyUpdateDate", text => player.LastEnergyUpdateDate.Value =
            long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks) ? ticks : Clock.UtcNow.Ticks);

        player.ClaimStates.Clear();
        foreach (var (key, record) in pUserData)
            if (key.StartsWith("claim_", StringComparison.OrdinalIgnoreCase))
                player.ClaimStates.Add(key, record?.Value ?? string.Empty);

        Apply(pUserData, "sign_in_track", text => player.SignInClaimTrack = Read<ClaimTrack>(text) ?? player.SignInClaimTrack);
        Apply(pUserData, "daily_achievements_track", text => player.DailyAchievementTrack = Read<DailyWeeklyAchievementTrack>(text) ?? player.DailyAchievementTrack);
        Apply(pUserData, "weekly_achievements_track", text => player.WeeklyAchievementTrack = Read<DailyWeeklyAchievementTrack>(text) ?? player.WeeklyAchievementTrack);
        Apply(pUserData, "achievements_track", text => player.AchievementTaskTrack = Read<Dictionary<string, AchievementTaskTrack>>(text) ?? player.AchievementTaskTrack);
        Apply(pUserData, "progressive_ui_track", text =>
        {
            var phases = Read<JObject>(text);
            if (phases is null) return;
            var track = new ObservableDictionary<string, bool>();
            foreach (var (phase, done) in phases)
                track[phase] = done?.Type == JTokenType.Boolean && done.Value<bool>();
            player.ProgressiveUITrack = track;
        });
        Apply(pUserData, "player_data_updated_date", text =>
        {
            if (ServerDate.TryParse(Read<JObject>(text)?["value"]?.ToString(), out var updated))
                player.PlayerDataUpdatedDate = updated;
        });
        Apply(pUserData, "war_decks", text =>
        {
            var decks = Read<List<List<string>>>(text);
            if (decks is null) return;
            // The records hold every deck: reading them again must not add the decks a second time.
            player.WarDecks.Clear();
            foreach (var deck in decks)
            {
                var cards = new List<ObservableProperty<string>>();
                foreach (var card in deck ?? new List<string>())
                    cards.Add(new ObservableProperty<string> { Value = card });
                player.WarDecks.Add(cards);
            }
        });
        Apply(pUserData, "lordsGiftTrack", text => player.LordsGiftTrack = Read<ClaimTrack>(text) ?? player.LordsGiftTrack);
    }

    /// <summary>Merges a JSON object into an observable map: held keys change their value, new keys are added,
    /// keys the object does not name stay.</summary>
    public static void FillProgressDict<TKey, TValue>(string? json, ObservableDictionary<TKey, ObservableProperty<TValue>> target)
        where TKey : notnull
    {
        if (string.IsNullOrEmpty(json)) return;
        var values = Read<JObject>(json);
        if (values is null) return;
        foreach (var (name, token) in values)
        {
            var key = new JValue(name).ToObject<TKey>()!;
            var value = token is null ? default! : token.ToObject<TValue>()!;
            if (target.TryGetValue(key, out var held) && held is not null)
                held.Value = value;
            else
                target[key] = new ObservableProperty<TValue> { Value = value };
        }
    }

    /// <summary>Forgets the login of an earlier test process.</summary>
    internal static void ResetForTests()
    {
        s_loginState = LoginStates.LoggedOut;
        LoginResult = null;
        Instance = null;
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private IEnumerator Login()
    {
        AuthResponse? authResponse = null;
        SignInStatus? status = null;
        var alive = true;
        BackendError? error = null;

        GooglePlayGamesController.Init();
        GooglePlayGamesController.Login(
            response => { authResponse = response; status = SignInStatus.Success; alive = false; },
            failure => { status = failure; alive = false; });
        while (alive) yield return null;

        if (status != SignInStatus.Success || authResponse is null)
        {
            Fail();
            yield break;
        }

        alive = true;
        try
        {
            BackendRuntime.Client.LoginWithServerAuthCode(new LoginWithServerAuthCodeRequest
            {
                ServerAuthCode = authResponse.ServerAuthCode,
                CreateAccount = true,
                InfoRequestParameters = m_getPlayerCombinedInfoRequestParams,
            }, result => { LoginResult = result; alive = false; }, failure => { error = failure; alive = false; });
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "backend login");
            error = new BackendError { HttpCode = 400, HttpStatus = "BadRequest", Error = "InvalidRequest", ErrorMessage = exception.Message };
            alive = false;
        }
        while (alive) yield return null;

        if (error is not null)
        {
            Log.Warning("Backend login failed: " + error.GenerateErrorReport());
            Fail();
            yield break;
        }
        LoginState = LoginStates.LoggedIn;
    }

    private static void Fail()
    {
        NotificationModule.ShowNotification("restart_required", "Restart Required", false);
        LoginState = LoginStates.LoggedOut;
    }

    private static void Apply(Dictionary<string, UserDataRecord> records, string key, Action<string?> apply)
    {
        if (!records.TryGetValue(key, out var record)) return;
        try
        {
            apply(record?.Value);
        }
        catch (Exception exception) when (exception is JsonException or FormatException or OverflowException or ArgumentException or InvalidCastException)
        {
            Log.Warning($"The record \"{key}\" could not be read and was skipped: {exception.Message}");
        }
    }

    private static bool IsJsonTrue(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return false;
        try
        {
            return JToken.Parse(text) is JValue { Type: JTokenType.Boolean } value && value.Value<bool>();
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static T? Read<T>(string? text) where T : class =>
        string.IsNullOrWhiteSpace(text) ? null : JsonConvert.DeserializeObject<T>(text, s_recordSettings);

    // An absent text counts 0; a text that is no whole number is refused, so the member keeps its value.
    private static int ReadInt(string? text) =>
        string.IsNullOrEmpty(text) ? 0 : int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static long ReadLong(string? text) =>
        string.IsNullOrEmpty(text) ? 0 : long.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
