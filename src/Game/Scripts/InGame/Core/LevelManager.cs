/*
 * Drives a battle that alternates between a board phase and a combat phase, with `_gameMode` as
 * the guard for each switch. `Match3PhaseCompleted` starts the wave through `WaveManager`, whose
 * routine calls `CombatPhaseCompleted` once no enemy is left; that counts the wave and either ends
 * the level or returns to the board. `Fail` leaves the mode at Combat, so a later `Revive` can
 * pass through `CombatPhaseCompleted` too. The level and its asset are chosen in `OnCreate`,
 * because `WaveManager` reads them when it starts.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Controllers.VornUI.Modals;
using Controllers.VornUI.Organism.HUD;
using Controllers.VornUI.Others.Magnet;
using Engine.Core;
using Engine.Routines;
using InGame.Assets;
using InGame.Combat.Castle;
using InGame.Combat.Wave;
using InGame.Match3;
using InGame.Modules;
using InGame.World;
using Modules;
using Modules.AudioModule;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;

namespace InGame.Core;

/// <summary>
/// Runs one level: which level it is, its backend record and asset, the battle phase, the wave count, the level's
/// end, the gold of a gold-event level and the game speed. It is created before the board, which copies its assets.
/// </summary>
public partial class LevelManager : Component
{
    public GameDataAsset gameDataAssetHandler = new();
    public const OperationMode OperationMode = Core.OperationMode.Production;
    public LevelAsset? LevelAssetHandler;
    public LevelInfo? LevelInfo;

    private GameMode _gameMode = GameMode.Match3;
    /// <summary>
    /// Zero-based index of the wave to fight, and so also the number of waves already over.
    /// </summary>
    private int _currentWave;
    /// <summary>
    /// Speed chosen for combat only; it is kept through board phases, which run at 1.
    /// </summary>
    private float _combatTimeScale = 1f;
    private bool _isReviveUsedBefore;
    /// <summary>
    /// The board save in progress. `SaveBoard` clears it after its call ends, and no second save
    /// starts before then.
    /// </summary>
    private Routine? _saveBoardRoutine;
    private static string _activeLevel = string.Empty;

    public int PlayerLevel;
    public int GoldAmount;

    public static LevelManager? Instance { get; private set; }

    public GameMode GameMode => _gameMode;

    public int CurrentWave
    {
        get => _currentWave;
        set => _currentWave = value;
    }

    public float CombatTimeScale => _combatTimeScale;

    public bool IsReviveUsedBefore => _isReviveUsedBefore;

    public static string ActiveLevel
    {
        get => Instance == null ? "0" : _activeLevel;
        set => _activeLevel = value;
    }

    /// <summary>
    /// Gives 0 when no level runs or the name is not a number: "GoldEvent" yields 0, which keeps
    /// such a level out of the completed-levels count.
    /// </summary>
    public static int ActiveLevelInt
    {
        get
        {
            if (Instance == null) return 0;
            return int.TryParse(_activeLevel, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) ? level : 0;
        }
        set => _activeLevel = value.ToString(CultureInfo.InvariantCulture);
    }

    public static void SetRevive(bool pIsRevive)
    {
        if (Instance != null) Instance._isReviveUsedBefore = pIsRevive;
    }

    /// <summary>
    /// The castle is healed first because `CombatPhaseCompleted` may start a board save, which
    /// records the castle's health. The wave in which the castle fell counts as over, so play goes
    /// on with the next one.
    /// </summary>
    public static void Revive()
    {
        if (Instance == null) return;
        if (CastleController.Instance != null) CastleController.Instance.ReviveCastle();
        Instance.CombatPhaseCompleted();
    }

    /// <summary>
    /// During a board phase the choice is only remembered, and `Match3PhaseCompleted` applies it.
    /// Returns false only when no level is running.
    /// </summary>
    public static bool AccelerateGameTime(bool pIsAccelerated)
    {
        if (Instance == null) return false;
        Instance._combatTimeScale = pIsAccelerated ? 2f : 1f;
        if (Instance._gameMode == GameMode.Combat) SetTimeScale(Instance._combatTimeScale);
        return true;
    }

    protected override void OnCreate()
    {
        VibrationModule.Init();
        Instance = this;
        _gameMode = GameMode.Match3;
        _combatTimeScale = 1f;

        _activeLevel = PlayerPrefsModule.GetData<string>(DataType.String, DataKey.SelectedLevel) ?? string.Empty;
        if (string.IsNullOrEmpty(_activeLevel))
        {
            _activeLevel = "1";
            PlayerPrefsModule.SaveData(DataKey.SelectedLevel, _activeLevel);
        }

        var levels = GameDataManager.GameData.Catalog.TitleData?.LevelData?.Levels;
        if (levels is not null)
        {
            LevelInfo = levels.TryGetValue(_activeLevel, out var info) ? info : null;
        }

        // Without a backend record the asset stays null, which the phase methods allow for.
        if (LevelInfo is not null)
        {
            LevelAssetHandler = FindLevelAsset(LevelInfo.LevelDataName);
        }

        GoldBar.GoldAmount = 0;
    }

    protected override void OnStart()
    {
        AudioModule.Instance?.PlayNewMusic(MusicName.Match3Theme);
        PlayerLevel = GameDataManager.GameData.Player.PlayerLevel.Value;
    }

    protected override void OnDestroy()
    {
        // A newer level manager may already have taken `Instance`; the old one must not clear it.
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// An unmatched name falls back to the first asset in the list; an empty list gives null.
    /// </summary>
    private LevelAsset? FindLevelAsset(string? name)
    {
        var list = gameDataAssetHandler.levelDataList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not null && list[i].name == name) return list[i];
        }
        return list.Count > 0 ? list[0] : null;
    }

    /// <summary>
    /// The total grows at once, while the bar is updated by the magnet's callback. `ShowGold`
    /// copies the total instead of adding an amount, so after two kills of 5 gold even the first
    /// callback shows 10.
    /// </summary>
    public void GoldAmountSetter(int amount, Vector3 position)
    {
        GoldAmount += amount;
        MagnetController.CreateMagnet(MagnetName.GoldBar, position, true, amount, _showGold ??= ShowGold, null);
    }

    // Made once: every kill of the gold event calls for it.
    private Action? _showGold;

    private void ShowGold() => GoldBar.GoldAmount = GoldAmount;

    /// <summary>The board has settled with no moves left: the combat phase begins.</summary>
    public void Match3PhaseCompleted()
    {
        if (_gameMode != GameMode.Match3) return;
        // Set before the wave starts, since `CombatPhaseCompleted` ignores calls made outside
        // Combat.
        _gameMode = GameMode.Combat;
        SetTimeScale(_combatTimeScale);
        if (WaveManager.Instance != null) StartRoutine(WaveManager.Instance.StartWave());
        CameraController.Instance?.SetTargetCameraOrthographicSize(1.4f);
        AudioModule.Instance?.PlayEffect(SoundEffectName.WaveStarts, SoundEffectOption.Random);
        AudioModule.Instance?.PlayNewMusic(MusicName.CombatTheme);
        BonusDeck.HideOrAppearBonusDeck(BonusDeckAnimation.Hide);
        PhaseChanged?.Invoke(_gameMode);
    }

    /// <summary>A wave is over (or the castle was revived): the next board phase, or the level's end.</summary>
    public void CombatPhaseCompleted()
    {
        if (_gameMode != GameMode.Combat) return;
        _currentWave += 1;
        SetTimeScale(1f);

        var level = LevelAssetHandler;
        // The count has already been raised: with `totalWaves` 10, finishing wave index 9 makes it
        // 10 and wins. The mode stays Combat on this path, so `Match3PhaseCompleted` cannot open
        // another wave.
        if (level is not null && level.goalType == GoalType.CompleteAllWaves && _currentWave >= level.totalWaves)
        {
            PhaseBar.ShowAllWavesDone();
            StartRoutine(IELevelCompleted(true));
            return;
        }

        // The save holds the raised wave number, so it points at the coming wave. A wave that ends
        // while an earlier save is still waiting is not saved.
        if ((_saveBoardRoutine is null || _saveBoardRoutine.IsDone) && level is not null && level.gameMode == Assets.GameMode.Normal)
        {
            _saveBoardRoutine = StartRoutine(SaveBoard());
        }

        PhaseBar.SetCurrentPhase(_currentWave);
        MatchThreeManager.ResetActiveMoveAmount();
        _gameMode = GameMode.Match3;

        CameraController.Instance?.SetTargetCameraOrthographicSize(1f);
        AudioModule.Instance?.PlayNewMusic(MusicName.Match3Theme);
        AudioModule.Instance?.PlayEffect(SoundEffectName.WaveCompleted, SoundEffectOption.Default);
        VibrationModule.VibrateHaptic(ImpactFeedbackStyle.Medium);
        BonusDeck.HideOrAppearBonusDeck(BonusDeckAnimation.Appear);
        PhaseChanged?.Invoke(_gameMode);
    }

    /// <summary>The castle has fallen.</summary>
    public void Fail()
    {
        SetTimeScale(1f);
        VibrationModule.VibrateHaptic(ImpactFeedbackStyle.Heavy);
        AudioModule.Instance?.PlayNewMusic(MusicName.Match3Theme);
        // Stops the wave's routine; otherwise the emptied enemy list would let it report the wave
        // as completed.
        if (WaveManager.Instance != null) WaveManager.Instance.WaveFailed();

        var level = LevelAssetHandler;
        if (_isReviveUsedBefore || (level is not null && level.gameMode == Assets.GameMode.GoldEvent))
        {
            StartRoutine(IELevelCompleted(false));
        }
        else
        {
            ReviveModal.Show(Revive, LevelCompleted);
        }

        // Set after the check above, so the first fall offers a revive and a second one ends the
        // level. It is set whatever the player picks in the modal.
        _isReviveUsedBefore = true;
    }

    /// <summary>Ends the level as lost (the revive modal's close without a revive).</summary>
    public void LevelCompleted()
    {
        StartRoutine(IELevelCompleted(false));
    }

    /// <summary>Raised after every phase switch, for whoever follows the battle (the in-game UI, tests).</summary>
    public event Action<GameMode>? PhaseChanged;

    private static void SetTimeScale(float scale)
    {
        // Skips the write when the scale is already in force, as when combat ran at normal speed.
        if (MathF.Abs(Time.TimeScale - scale) > 1e-6f) Time.TimeScale = scale;
    }
}
