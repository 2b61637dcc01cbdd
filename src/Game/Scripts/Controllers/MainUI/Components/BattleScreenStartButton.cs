using System.Globalization;
using Controllers.MainUI.Modals;
using Controllers.VornUI.Canvases;
using Engine.Core;
using Engine.UI;
using Integrations;
using Modules;
using Modules.AudioModule;
using Newtonsoft.Json.Linq;
using PlayFab.Data;
using PlayFab.Data.DataModels.Player;
using PlayFab.ServerFunctions;
using VornGUI.Core.Navigation;

namespace Controllers.MainUI.Components;

/// <summary>
/// The home screen's play button: it starts the next campaign level for energy. The energy is only checked here;
/// the backend spends it and "StartGame" answers what is left. A saved board of that very level is offered for
/// resuming first. The scene changes only after the backend agreed, behind the cloud transition.
/// </summary>
public class BattleScreenStartButton : GeneralPressable
{
    public const string EnergyItemId = StartGameServerFunction.EnergyItemId;
    public const string ResumePromptAlias = "resume_previous_battle_prompt";
    public const string ResumePromptFallback = "You left this level unfinished. Resume the saved battle?";

    public RectTransform? m_button;

    /// <summary>Opened when too little energy is held (the scene's energy modal when not set).</summary>
    public Modal? m_energyModal;

    public PlayerInventoryItem? m_playerEnergy;
    public int m_energyCost = 5;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        GameDataManager.GameData.Player.PlayerInventory.TryGetValue(EnergyItemId, out m_playerEnergy);
    }

    public override void OnPointerClick(PointerEventData? eventData)
    {
        base.OnPointerClick(eventData);
        StartRoad();
    }

    public override void OnPointerDown(PointerEventData eventData) => AnimationHelpers.ButtonScaleDownAnimation(m_button);

    public override void OnPointerUp(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_button);

    public override void OnPointerExit(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_button);

    protected override void PlaySoundEffect() =>
        AudioModule.Instance?.PlayEffect(SoundEffectName.MainUIBattleButtonClick, SoundEffectOption.Default);

    private void StartRoad()
    {
        // Looked up at each press: an energy entry first granted during the visit counts too.
        GameDataManager.GameData.Player.PlayerInventory.TryGetValue(EnergyItemId, out m_playerEnergy);
        // Past the last level the home replays it, yet a board saved there is no unfinished next level to resume.
        StartRoad(NextLevel(), m_energyModal, m_energyCost, GameDataManager.GameData.Player.CompletedLevels.Value + 1);
    }

    /// <summary>The start road for one level, also taken by the level list's rows: a saved board of that level (or of
    /// <paramref name="pResumableLevel"/> when given) is offered for resuming, which costs nothing since its battle
    /// was paid when it began; a new start with too little energy opens the energy modal, otherwise the level
    /// starts anew.</summary>
    public static void StartRoad(int pLevel, Modal? pEnergyModal, int pEnergyCost, int? pResumableLevel = null)
    {
        var player = GameDataManager.GameData.Player;
        if (SavedBoardLevel(player.SavedGameBoard.Value) == (pResumableLevel ?? pLevel))
        {
            ConfirmModalManager.ShowConfirmModal(ResumePromptAlias,
                () =>
                {
                    PlayerPrefsModule.SaveData(DataKey.ResumeIncompleteGame, true);
                    StartGameFlow(pLevel, true);
                },
                () =>
                {
                    // Turning the board down is a new, paid start: without the energy for it the board stays.
                    if (!HasEnergy(pEnergyModal, pEnergyCost)) return;
                    player.SavedGameBoard.Value = string.Empty;
                    PlayerPrefsModule.SaveData(DataKey.ResumeIncompleteGame, false);
                    StartGameFlow(pLevel, false);
                },
                ResumePromptFallback);
            return;
        }

        if (!HasEnergy(pEnergyModal, pEnergyCost)) return;
        PlayerPrefsModule.SaveData(DataKey.ResumeIncompleteGame, false);
        StartGameFlow(pLevel, false);
    }

    /// <summary>Whether the player holds the energy of a new start; when not, the energy modal opens.</summary>
    private static bool HasEnergy(Modal? pEnergyModal, int pEnergyCost)
    {
        var player = GameDataManager.GameData.Player;
        int energy = player.PlayerInventory.TryGetValue(EnergyItemId, out var held) ? held.Amount.Value : 0;
        if (energy >= pEnergyCost) return true;
        if (pEnergyModal != null) MenuModal.OpenAny(pEnergyModal);
        else Modals.Energy.EnergyModalManager.Show();
        return false;
    }

    /// <summary>The home's level: the next one to play, the last one once all are completed.</summary>
    private static int NextLevel()
    {
        int last = GameDataManager.GameData.Catalog.TitleData?.LevelData?.Levels?.Count ?? 0;
        return Math.Min(GameDataManager.GameData.Player.CompletedLevels.Value + 1, Math.Max(last, 1));
    }

    /// <summary>Asks the backend to start the next level and, once it agreed, goes there.</summary>
    public void StartGameFlow(bool pStartedFromUnfinishedLevel) => StartGameFlow(NextLevel(), pStartedFromUnfinishedLevel);

    /// <summary>Asks the backend to start level <paramref name="pLevel"/> and, once it agreed, goes there.</summary>
    public static void StartGameFlow(int pLevel, bool pStartedFromUnfinishedLevel)
    {
        var levels = GameDataManager.GameData.Catalog.TitleData?.LevelData?.Levels;
        int last = levels?.Count ?? 0;
        if (levels is null || last == 0)
        {
            // Without the level table there is nothing to start; the backend would refuse it anyway.
            Log.Error("The level table is missing: no level can be started.");
            NotificationModule.ShowNotification("general_error", "Something went wrong!", false);
            return;
        }

        string number = pLevel.ToString(CultureInfo.InvariantCulture);
        if (!levels.TryGetValue(number, out var level) || string.IsNullOrEmpty(level.SceneName))
        {
            Log.Error($"The level table has no scene for level {number}.");
            NotificationModule.ShowNotification("general_error", "Something went wrong!", false);
            return;
        }

        string map = "Level" + number;
        string sceneName = level.SceneName!;
        var function = new StartGameServerFunction(new Dictionary<string, string>
        {
            ["map"] = map,
            ["startedFromUnfinishedLevel"] = pStartedFromUnfinishedLevel ? "True" : "False",
        });
        function.OnStartCallback += () => { };
        function.OnSuccessCallback += _ => EnterLevel(number, map, sceneName);
        function.CallFunction();
    }

    /// <summary>The road after a start the backend agreed to: remember the level, report it, change scene behind
    /// the clouds. The gold-event entry takes it too.</summary>
    public static void EnterLevel(string pSelectedLevel, string pLevelName, string pSceneName)
    {
        PlayerPrefsModule.SaveData(DataKey.SelectedLevel, pSelectedLevel);
        FirebaseController.Instance?.SendEvent("levelStart", "levelName", pLevelName);
        // The start is paid: until the level's scene is there, no second tap (here, in the level list or on the
        // gold event) may start and pay for another one behind the closing clouds.
        var entering = EventSystem.Current.InputLock.Acquire("level entry");
        CutScreenCanvas.PlayCutSceneAnimation(CutScreenAnimationType.Intro, () =>
            SceneModule.LoadScene(pSceneName, () =>
            {
                entering.Release();
                CutScreenCanvas.PlayCutSceneAnimation(CutScreenAnimationType.Outro, null);
            }, reason =>
            {
                // The menu stays: it takes input again and shows itself, and the player hears why.
                Log.Error("The level " + pLevelName + " could not be entered: " + reason + ".");
                entering.Release();
                NotificationModule.ShowNotification("level_load_failed", "The level could not be loaded.", false);
                CutScreenCanvas.PlayCutSceneAnimation(CutScreenAnimationType.Outro, null);
            }));
    }

    /// <summary>The level of a saved board, or null when there is none or it cannot be read. The battle writes the
    /// level as a string of digits, so both a number and such a string count.</summary>
    public static int? SavedBoardLevel(string? pSavedBoard)
    {
        if (string.IsNullOrEmpty(pSavedBoard) || pSavedBoard == "null") return null;
        try
        {
            if (JToken.Parse(pSavedBoard) is not JObject board) return null;
            var token = board["Level"];
            if (token is null) return null;
            if (token.Type == JTokenType.Integer) return token.Value<int>();
            if (token.Type == JTokenType.String
                && int.TryParse((string?)token, NumberStyles.None, CultureInfo.InvariantCulture, out int level))
                return level;
            return null;
        }
        catch (Exception exception) when (exception is Newtonsoft.Json.JsonException or OverflowException or InvalidCastException)
        {
            return null;
        }
    }
}
