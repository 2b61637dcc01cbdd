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
        if (LoginState != LoginStates.LoggedIn) return;
        ApplyUserData(ReadUserData(pUserData));
    }

    /// <summary>
    /// The reading half of <see cref="SetUserData"/>: every record's text read into its value, touching no player
    /// data, so it may run on a worker. Null when there are no records or the player's records do not exist yet.
    /// </summary>
    public static ReadRecords? ReadUserData(Dictionary<string, UserDataRecord>? pUserData)
    {
        if (pUserData is null) return null;
        if (!pUserData.TryGetValue(UserDataCreatedKey, out var created) || !IsJsonTrue(created?.Value)) return null;
        using var trace = LoadTrace.Measure("login records");
        var read = new ReadRecords();
        foreach (var (key, reader) in s_recordReaders)
        {
            if (reader is null)
            {
                // The claim records, all of them, in their place among the others.
                var claims = new List<KeyValuePair<string, string>>();
                foreach (var (name, record) in pUserData)
                    if (name.StartsWith("claim_", StringComparison.OrdinalIgnoreCase))
                        claims.Add(new(name, record?.Value ?? string.Empty));
                read.Appliers.Add(player =>
                {
                    player.ClaimStates.Clear();
                    foreach (var (name, value) in claims) player.ClaimStates.Add(name, value);
                });
                continue;
            }
            if (!pUserData.TryGetValue(key, out var found)) continue;
            try
            {
                read.Appliers.Add(reader(found?.Value));
            }
            catch (Exception exception) when (exception is JsonException or FormatException or OverflowException or ArgumentException or InvalidCastException)
            {
                Log.Warning($"The record \"{key}\" could not be read and was skipped: {exception.Message}");
            }
        }
        return read;
    }

    /// <summary>The applying half of <see cref="SetUserData"/>, on the main thread: assigns what was read, in the
    /// records' order. Does nothing unless logged in.</summary>
    public static void ApplyUserData(ReadRecords? read)
    {
        if (LoginState != LoginStates.LoggedIn || read is null) return;
        var player = GameDataManager.GameData.Player;
        foreach (var apply in read.Appliers) apply(player);
    }

    /// <summary>User-data records read into values, waiting to be assigned to the player data.</summary>
    public sealed class ReadRecords
    {
        internal readonly List<Action<PlayerData>> Appliers = new();
    }

    // Each record's reader parses its text (throwing when it cannot be read) and gives what assigns the value. The
    // entry without a reader stands for the claim records.
    private static readonly (string Key, Func<string?, Action<PlayerData>>? Read)[] s_recordReaders =
    {
        ("talentCardProgress", text => { int v = ReadInt(text); return p => p.TalentCardProgress.Value = v; }),
        ("castleProgress", text => { int v = ReadInt(text); return p => p.CastleProgress.Value = v; }),
        ("dailyAchivementProgress", text => { int v = ReadInt(text); return p => p.DailyAchivementProgress.Value = v; }),
        ("adventureFundProgress", text => { var v = ReadProgress(text); return p => MergeProgress(v, p.AdventureFundProgress); }),
        ("lordPassProgress", text => { var v = ReadProgress(text); return p => MergeProgress(v, p.LordPassProgress); }),
        ("completedLevels", text => { int v = ReadInt(text); return p => p.CompletedLevels.Value = v; }),
        ("royalityGiftLastOfferTime", text => { long v = ReadLong(text); return p => p.RoyalityGiftLastOfferTime.Value = v; }),
        ("playerLevel", text => { int v = ReadInt(text); return p => p.PlayerLevel.Value = v; }),
        ("savedGameBoard", text => p => p.SavedGameBoard.Value = text!),
        ("seenNews", text => { var v = new HashSet<string>(Read<List<string>>(text) ?? new List<string>()); return p => p.SeenNews = v; }),
        // JSON null means none claimed yet: an empty set, never a null one for the readers to trip on.
        ("claimedLevels", text => { var v = new HashSet<int>(Read<List<int>>(text) ?? new List<int>()); return p => p.ClaimedLevels = v; }),
        ("lastEnergyUpdateDate", text =>
        {
            long v = long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks) ? ticks : Clock.UtcNow.Ticks;
            return p => p.LastEnergyUpdateDate.Value = v;
        }),
        ("", null),
        ("sign_in_track", text => { var v = Read<ClaimTrack>(text); return p => p.SignInClaimTrack = v ?? p.SignInClaimTrack; }),
        ("daily_achievements_track", text => { var v = Read<DailyWeeklyAchievementTrack>(text); return p => p.DailyAchievementTrack = v ?? p.DailyAchievementTrack; }),
        ("weekly_achievements_track", text => { var v = Read<DailyWeeklyAchievementTrack>(text); return p => p.WeeklyAchievementTrack = v ?? p.WeeklyAchievementTrack; }),
        ("achievements_track", text => { var v = Read<Dictionary<string, AchievementTaskTrack>>(text); return p => p.AchievementTaskTrack = v ?? p.AchievementTaskTrack; }),
        ("progressive_ui_track", text =>
        {
            var phases = Read<JObject>(text);
            if (phases is null) return static _ => { };
            var track = new ObservableDictionary<string, bool>();
            foreach (var (phase, done) in phases)
                track[phase] = done?.Type == JTokenType.Boolean && done.Value<bool>();
            return p => p.ProgressiveUITrack = track;
        }),
        ("player_data_updated_date", text =>
        {
            if (!ServerDate.TryParse(Read<JObject>(text)?["value"]?.ToString(), out var updated)) return static _ => { };
            return p => p.PlayerDataUpdatedDate = updated;
        }),
        ("war_decks", text =>
        {
            var decks = Read<List<List<string>>>(text);
            if (decks is null) return static _ => { };
            return p =>
            {
                // The records hold every deck: reading them again must not add the decks a second time.
                p.WarDecks.Clear();
                foreach (var deck in decks)
                {
                    var cards = new List<ObservableProperty<string>>();
                    foreach (var card in deck ?? new List<string>())
                        cards.Add(new ObservableProperty<string> { Value = card });
                    p.WarDecks.Add(cards);
                }
            };
        }),
        ("lordsGiftTrack", text => { var v = Read<ClaimTrack>(text); return p => p.LordsGiftTrack = v ?? p.LordsGiftTrack; }),
    };

    /// <summary>Merges a JSON object into an observable map: held keys change their value, new keys are added,
    /// keys the object does not name stay.</summary>
    public static void FillProgressDict<TKey, TValue>(string? json, ObservableDictionary<TKey, ObservableProperty<TValue>> target)
        where TKey : notnull => MergeProgress(ReadProgress(json), target);

    private static JObject? ReadProgress(string? json) => string.IsNullOrEmpty(json) ? null : Read<JObject>(json);

    private static void MergeProgress<TKey, TValue>(JObject? values, ObservableDictionary<TKey, ObservableProperty<TValue>> target)
        where TKey : notnull
    {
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
        // The records are read on a worker while the frames go on; the main thread only assigns them.
        var records = LoginResult?.InfoResultPayload?.UserData;
        var reading = Task.Run(() => ReadUserData(records));
        while (!reading.IsCompleted) yield return null;
        s_loginState = LoginStates.LoggedIn;
        ApplyUserData(reading.GetAwaiter().GetResult());
    }

    private static void Fail()
    {
        NotificationModule.ShowNotification("restart_required", "Restart Required", false);
        LoginState = LoginStates.LoggedOut;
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
