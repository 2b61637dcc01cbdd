using Shared;

namespace Modules;

/// <summary>
/// The typed layer over the engine's preferences store; no other code touches the store. Reads never throw:
/// a missing or mismatched entry reads as the type's default.
/// </summary>
public class PlayerPrefsModule : DynamicStarter
{
    public static PlayerPrefsModule? Instance { get; private set; }

    AWAKE_OVERRIDE
    {
        base.AWAKE();
        Instance = this;
    }

    public static void SaveData(DataKey key, bool value) => STORE_SET_INT(key.ToString(), value ? 1 : 0);

    public static void SaveData(DataKey key, string value) => STORE_SET_STRING(key.ToString(), value ?? string.Empty);

    public static void SaveData(DataKey key, int value) => STORE_SET_INT(key.ToString(), value);

    public static void SaveData(DataKey key, float value) => STORE_SET_FLOAT(key.ToString(), value);

    public static void SaveData(DataKey key, long value) =>
        STORE_SET_STRING(key.ToString(), value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static void SaveData(DataKey key, object value) => STORE_SET_STRING(key.ToString(), JSON_TO(value));

    public static void SaveData(string key, bool value) => STORE_SET_INT(key, value ? 1 : 0);

    public static void SaveData(string key, int value) => STORE_SET_INT(key, value);

    public static T GetData<T>(DataType type, DataKey key) => GetData<T>(type, key.ToString());

    public static T GetData<T>(DataType type, string key)
    {
        try
        {
            // Exact type matches are read without boxing: these reads sit on hot paths (tutorial and audio flags).
            if (type == DataType.Boolean && typeof(T) == typeof(bool))
            {
                bool flag = STORE_GET_INT(key, 0) == 1;
                return (T)(object)flag;
            }

            object? raw = GetDataSubMethod(type, key);
            if (raw == null)
            {
                return default!;
            }

            if (type == DataType.Object)
            {
                return JSON_FROM<T>((string)raw);
            }

            return (T)raw;
        }
        catch
        {
            return default!;
        }
    }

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

    private static object? GetDataSubMethod(DataType type, DataKey key) => GetDataSubMethod(type, key.ToString());

    private static object? GetDataSubMethod(DataType type, string key)
    {
        switch (type)
        {
            case DataType.Int:
                return STORE_GET_INT(key, 0);
            case DataType.Float:
                return STORE_GET_FLOAT(key, 0f);
            case DataType.String:
                return STORE_GET_STRING(key, string.Empty);
            case DataType.Boolean:
                return STORE_GET_INT(key, 0) == 1;
            case DataType.Object:
                return STORE_GET_STRING(key, string.Empty);
            default:
                return null;
        }
    }
}
