/*
 * Reads and writes preferences by DataKey or raw string through static methods, which do not use
 * Instance. Enum keys pass through NameOf, so both forms reach the same entry when the string
 * equals the member's name. Booleans are kept as the integers 1 and 0, longs as invariant text and
 * other objects as JSON, so a read must name the DataType that matches how the entry was saved.
 * GetData turns exceptions into defaults, while SaveData lets them reach the caller.
 */
using Engine.Storage;
using Shared;

namespace Modules;

/// <summary>
/// The typed layer over the engine's preferences store; no other code touches the store. Reads never throw:
/// a missing or mismatched entry reads as the type's default.
/// </summary>
public class PlayerPrefsModule : DynamicStarter
{
    // The stored keys are the enum's names; they are made once, as an enum's ToString builds a new text on every call.
    private static readonly string[] s_keyNames = BuildKeyNames();

    public static PlayerPrefsModule? Instance { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
    }

    public static void SaveData(DataKey key, bool value) => Prefs.SetInt(NameOf(key), value ? 1 : 0);

    public static void SaveData(DataKey key, string value) => Prefs.SetString(NameOf(key), value ?? string.Empty);

    public static void SaveData(DataKey key, int value) => Prefs.SetInt(NameOf(key), value);

    public static void SaveData(DataKey key, float value) => Prefs.SetFloat(NameOf(key), value);

    /// <summary>
    /// No DataType case yields a long, so this value reads back as text through DataType.String and
    /// the caller parses it.
    /// </summary>
    public static void SaveData(DataKey key, long value) =>
        Prefs.SetString(NameOf(key), value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static void SaveData(DataKey key, object value) => Prefs.SetString(NameOf(key), JsonUtility.ToJson(value));

    public static void SaveData(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    public static void SaveData(string key, int value) => Prefs.SetInt(key, value);

    public static T GetData<T>(DataType type, DataKey key) => GetData<T>(type, NameOf(key));

    public static T GetData<T>(DataType type, string key)
    {
        try
        {
            // Exact type matches are read without boxing: these reads sit on hot paths (tutorial and audio flags).
            if (type == DataType.Boolean && typeof(T) == typeof(bool))
            {
                bool flag = Prefs.GetInt(key, 0) == 1;
                return (T)(object)flag;
            }

            object? raw = GetDataSubMethod(type, key);
            if (raw == null)
            {
                return default!;
            }

            if (type == DataType.Object)
            {
                return JsonUtility.FromJson<T>((string)raw)!;
            }

            // Unboxing needs the exact type: GetData<long> with DataType.Int throws here, and the
            // catch turns that into 0.
            return (T)raw;
        }
        catch
        {
            return default!;
        }
    }

    /// <summary>
    /// Adds delta to the stored number, which counts as 0 when missing, then saves and returns the
    /// sum: 5 with delta -2 gives 3. If T and kind disagree, nothing is written and the default is
    /// returned.
    /// </summary>
    public static T SaveIncrementalOrDecreaseableData<T>(IncrementalAndDecreaseableDataType kind, DataKey key, T delta)
    {
        if (typeof(T) == typeof(float) && kind == IncrementalAndDecreaseableDataType.Float)
        {
            float sum = GetData<float>(DataType.Float, key) + (float)(object)delta!;
            SaveData(key, sum);
            return (T)(object)sum;
        }

        if (typeof(T) == typeof(int) && kind == IncrementalAndDecreaseableDataType.Int)
        {
            int sum = GetData<int>(DataType.Int, key) + (int)(object)delta!;
            SaveData(key, sum);
            return (T)(object)sum;
        }

        return default!;
    }

    /// <summary>
    /// Renaming a DataKey member changes its stored key, so entries saved under the old name are no
    /// longer found.
    /// </summary>
    private static string NameOf(DataKey key)
    {
        int index = (int)key;
        // The uint cast turns a negative index into a huge number, so one comparison rejects both
        // ends: -1 becomes 4294967295 and takes ToString.
        return (uint)index < (uint)s_keyNames.Length ? s_keyNames[index] : key.ToString();
    }

    private static string[] BuildKeyNames()
    {
        int max = -1;
        foreach (DataKey key in Enum.GetValues<DataKey>())
        {
            max = Math.Max(max, (int)key);
        }

        var names = new string[max + 1];
        for (int i = 0; i < names.Length; i++)
        {
            // A gap in the enum's values gets its number as text: with members 0, 1 and 3, slot 2
            // holds "2".
            names[i] = ((DataKey)i).ToString();
        }

        return names;
    }

    private static object? GetDataSubMethod(DataType type, DataKey key) => GetDataSubMethod(type, NameOf(key));

    private static object? GetDataSubMethod(DataType type, string key)
    {
        switch (type)
        {
            case DataType.Int:
                return Prefs.GetInt(key, 0);
            case DataType.Float:
                return Prefs.GetFloat(key, 0f);
            case DataType.String:
                return Prefs.GetString(key, string.Empty);
            case DataType.Boolean:
                return Prefs.GetInt(key, 0) == 1;
            case DataType.Object:
                return Prefs.GetString(key, string.Empty);
            default:
                return null;
        }
    }
}
