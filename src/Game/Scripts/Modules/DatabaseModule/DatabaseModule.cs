/*
 * Keeps one GameData record in a static field and mirrors it as JSON in a single file.
 * InitializeModule goes through the live component to ReadAndMemoizedGameData, which loads the
 * file, creates a record when none can be read, or adds missing levels when the stored version
 * differs. GetData and SetData then reach single fields of that record by name through reflection,
 * and SetData saves the whole record after each change. The state is static, so it outlives the
 * component, but InitializeModule does nothing until OnCreate has set Instance.
 */
using System.Reflection;
using Engine.Core;
using Newtonsoft.Json;

namespace Modules.DatabaseModule;

/// <summary>
/// A small JSON record of the player kept in a file of the persistent data folder. The start-up creates or
/// updates it once and waits for <see cref="InitializationCompleted"/>.
/// </summary>
public class DatabaseModule : Component
{
    /// <summary>
    /// The leading slash is needed because FilePath joins folder and name by plain concatenation.
    /// With another name an existing record is no longer found, and the next start creates a new
    /// one.
    /// </summary>
    private const string FileName = "/2024322000e-3b5f-131ee-be56-0242ac1210002.json";
    /// <summary>
    /// Finds private as well as public instance fields, but no properties or static members; names
    /// must match in case.
    /// </summary>
    private const BindingFlags AnyInstanceField = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;

    /// <summary>
    /// Compared with the version stored in the file; a difference sends the loaded record through
    /// CompareAndUpdateGameData at start-up.
    /// </summary>
    private static int _dataVersion = 1;
    // A developer switch: true starts every run with a new record.
#pragma warning disable CS0649
    private static bool _resetDatabase;
#pragma warning restore CS0649
    public static string CurrentLevel = string.Empty;
    private static GameData? _memoizedGameData;
    private static bool _initializationCompleted;

    public static DatabaseModule? Instance { get; private set; }

    public static int DataVersion => _dataVersion;

    /// <summary>
    /// With application version 1.0 and data version 1 this gives "V1.0-D1".
    /// </summary>
    public static string DataVersionAsText => "V" + Application.Version + "-D" + _dataVersion.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string FilePath => Application.PersistentDataPath + FileName;

    /// <summary>
    /// Loads the file on first use, even before the module is initialized. A failed read leaves the
    /// field null, so the next access tries the file again.
    /// </summary>
    public static GameData? MemoizedGameData
    {
        get
        {
            if (_memoizedGameData == null)
            {
                _memoizedGameData = GetData<GameData>(string.Empty);
            }

            return _memoizedGameData;
        }
    }

    public static bool InitializationCompleted => _initializationCompleted;

    protected override void OnCreate()
    {
        Instance = this;
    }

    public static void InitializeModule()
    {
        if (Instance != null)
        {
            Instance._InitializeModule();
        }
    }

    public void _InitializeModule()
    {
        // Cleared first, so that anyone polling the flag during a repeated initialization waits
        // for this run.
        _initializationCompleted = false;
        if (_resetDatabase)
        {
            CreateOrUpdateGameData(null);
        }
        else
        {
            ReadAndMemoizedGameData();
        }
    }

    public static void ReadAndMemoizedGameData()
    {
        if (!File.Exists(FilePath))
        {
            CreateOrUpdateGameData(null);
            return;
        }

        GameData? record = ReadFile();
        if (record == null)
        {
            // An empty, null or broken file would otherwise leave the start-up waiting for ever; nothing else
            // reads this record, so starting a new one loses nothing the player has on the backend.
            Log.Warning("DatabaseModule - the local database file was unreadable and has been recreated");
            CreateOrUpdateGameData(null);
            return;
        }

        // Must be set before the version check, because CompareAndUpdateGameData works on the
        // memoized record and not on an argument.
        _memoizedGameData = record;
        _initializationCompleted = true;

        if (record.DataVersion != _dataVersion)
        {
            CreateOrUpdateGameData(CompareAndUpdateGameData());
        }
    }

    /// <summary>
    /// Passing null builds a starting record; any other record is saved as given. Either way it
    /// becomes the memoized one, and initialization counts as completed even if the write failed.
    /// </summary>
    public static void CreateOrUpdateGameData(GameData? pExistingGameData)
    {
        GameData record = pExistingGameData ?? new GameData
        {
            PlayerLevel = 1,
            DataVersion = _dataVersion,
            PlayerMoney = 0,
            ActiveScene = "Level-1",
            Levels = FixedData.LevelData,
        };

        try
        {
            WriteFile(record);
        }
        catch (Exception exception)
        {
            // The record stays usable in memory; the start-up must not wait on a disk problem.
            Log.Error("DatabaseModule - the local database file could not be written: " + exception.Message);
        }

        _memoizedGameData = record;
        _initializationCompleted = true;
    }

    /// <summary>
    /// Adds the levels of FixedData that the record lacks and leaves the entries it already has
    /// untouched, so progress is kept. Returns the same instance, changed in place, or null when
    /// nothing is loaded, which makes CreateOrUpdateGameData start a new record.
    /// </summary>
    public static GameData? CompareAndUpdateGameData()
    {
        GameData? record = _memoizedGameData;
        if (record == null)
        {
            return null;
        }

        record.Levels ??= new Dictionary<LevelNames, LevelModel>();
        foreach (KeyValuePair<LevelNames, LevelModel> level in FixedData.LevelData)
        {
            if (!record.Levels.ContainsKey(level.Key))
            {
                record.Levels.Add(level.Key, level.Value);
            }
        }

        return record;
    }

    /// <summary>
    /// Returns the field named by the key, or the whole record when the key is empty or T is
    /// GameData. Failures give default: GetData&lt;int&gt;("PlayerMoney") returns the stored
    /// amount, while GetData&lt;long&gt;("PlayerMoney") returns 0, because a boxed int cannot be
    /// unboxed as long. A caller therefore can't tell a failure from a stored 0.
    /// </summary>
    public static T GetData<T>(string pKey)
    {
        try
        {
            _memoizedGameData ??= ReadFile();

            if (!string.IsNullOrEmpty(pKey) && typeof(T) != typeof(GameData))
            {
                FieldInfo? field = typeof(GameData).GetField(pKey, AnyInstanceField);
                if (field == null)
                {
                    return default!;
                }

                return (T)field.GetValue(_memoizedGameData)!;
            }

            return (T)(object)_memoizedGameData!;
        }
        catch
        {
            return default!;
        }
    }

    public static bool SetData<T>(string key, T value)
    {
        try
        {
            // Called only for its side effect of loading the record into memory; the result is
            // dropped.
            GetData<GameData>(string.Empty);
            FieldInfo? field = typeof(GameData).GetField(key, AnyInstanceField);
            if (field == null || _memoizedGameData == null)
            {
                Log.Error("DatabaseModule - SetData - NullError");
                return false;
            }

            if (typeof(T) == typeof(GameData))
            {
                Log.Error("DatabaseModule - SetData -TypeError");
                return false;
            }

            // A value the field's type can't take throws here, before anything is written, and
            // SetData returns false.
            field.SetValue(_memoizedGameData, value);
            WriteFile(_memoizedGameData);
            return true;
        }
        catch
        {
            return false;
        }
    }

    public static ResponseData<T> GetValueFromObject<T>(object pObject, string pFieldName)
    {
        var result = new ResponseData<T>();
        try
        {
            // Thrown inside the try, so a missing field ends like a null object or a wrong T:
            // logged, with success left false and response at its default.
            FieldInfo field = pObject.GetType().GetField(pFieldName, AnyInstanceField)
                ?? throw new MissingFieldException(pObject.GetType().Name, pFieldName);
            result.response = (T)field.GetValue(pObject)!;
            result.success = true;
        }
        catch (Exception exception)
        {
            Log.Info(exception.ToString());
        }

        return result;
    }

    public static ResponseData<T> SetValueOfObject<T>(object pObject, string pFieldName, T pValue)
    {
        var result = new ResponseData<T>();
        try
        {
            FieldInfo field = pObject.GetType().GetField(pFieldName, AnyInstanceField)
                ?? throw new MissingFieldException(pObject.GetType().Name, pFieldName);
            field.SetValue(pObject, pValue);
            // Reads the value back, so response shows what the field now holds. A struct passed as
            // pObject is boxed, so the caller's own copy stays unchanged.
            result.response = (T)field.GetValue(pObject)!;
            result.success = true;
        }
        catch (Exception exception)
        {
            Log.Info(exception.ToString());
        }

        return result;
    }

    /// <summary>Forgets the record in memory, as a new process would.</summary>
    internal static void ResetForTests()
    {
        _memoizedGameData = null;
        _initializationCompleted = false;
        Instance = null;
    }

    /// <summary>
    /// Turns a missing file, malformed JSON and a disk error alike into null, which callers take as
    /// "no record".
    /// </summary>
    private static GameData? ReadFile()
    {
        try
        {
            GameData? record = JsonConvert.DeserializeObject<GameData>(File.ReadAllText(FilePath));
            if (record != null)
            {
                // JSON with an explicit null for Levels overwrites the field's initializer, so the
                // dictionary is restored here.
                record.Levels ??= new Dictionary<LevelNames, LevelModel>();
            }

            return record;
        }
        catch
        {
            return null;
        }
    }

    /// <summary>
    /// Lets exceptions through; each caller decides what a failed write means, by logging it or
    /// returning false.
    /// </summary>
    internal static void WriteFile(GameData record)
    {
        string json = JsonConvert.SerializeObject(record, Formatting.None);
        string path = FilePath;
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // Write beside the file and swap it in, so a crash mid-write never leaves half a record behind.
        string temporary = path + ".tmp";
        File.WriteAllText(temporary, json);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>The device's record of the player (not the backend's game data).</summary>
    [Serializable]
    public class GameData
    {
        /// <summary>
        /// These field names are also the JSON names and the keys of GetData and SetData, so
        /// renaming one loses its stored value and breaks lookups by the old name.
        /// </summary>
        public int DataVersion;
        public int PlayerMoney;
        public int PlayerLevel;
        public string ActiveScene = "Level-1";
        public Dictionary<LevelNames, LevelModel> Levels = new();

        /// <summary>
        /// Writes this instance, whether or not it is the memoized one, and leaves the memoized
        /// record alone.
        /// </summary>
        public bool SaveGameData()
        {
            try
            {
                string json = JsonConvert.SerializeObject(this, Formatting.None);
                if (string.IsNullOrEmpty(json))
                {
                    return false;
                }

                WriteFile(this);
                return true;
            }
            catch
            {
                return false;
            }
        }
    }
}
