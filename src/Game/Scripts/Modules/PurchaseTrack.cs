using Engine.Core;
using Newtonsoft.Json;

namespace Modules;

/// <summary>
/// When something was bought last on this device: a table from key to UTC ticks, written through to the stored
/// preference <see cref="DataKey.PurchaseTrack"/> on every change.
/// </summary>
public static class PurchaseTrack
{
    public static readonly StringComparer KeyComparer = StringComparer.Ordinal;

    private static readonly object m_lock = new();
    private static bool m_loaded;
    private static Dictionary<string, long> m_data = new(KeyComparer);

    public static bool GetValue(string pKey, out long pValue)
    {
        pValue = 0;
        if (string.IsNullOrEmpty(pKey))
        {
            return false;
        }

        Load();
        lock (m_lock)
        {
            return m_data.TryGetValue(pKey, out pValue);
        }
    }

    public static bool AddValue(string pKey, long pValue)
    {
        if (string.IsNullOrEmpty(pKey))
        {
            return false;
        }

        Load();
        lock (m_lock)
        {
            m_data[pKey] = pValue;
            SaveUnsafe();
            return true;
        }
    }

    public static bool Exists(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return false;
        }

        Load();
        lock (m_lock)
        {
            return m_data.ContainsKey(key);
        }
    }

    public static bool Remove(string pKey)
    {
        if (string.IsNullOrEmpty(pKey))
        {
            return false;
        }

        Load();
        lock (m_lock)
        {
            if (!m_data.Remove(pKey))
            {
                return false;
            }

            SaveUnsafe();
            return true;
        }
    }

    public static Dictionary<string, long> GetAllSnapshot()
    {
        Load();
        lock (m_lock)
        {
            return new Dictionary<string, long>(m_data, KeyComparer);
        }
    }

    public static bool StampNow(string pKey) => AddValue(pKey, Clock.UtcNow.Ticks);

    /// <summary>Forgets the table in memory so the next call reads the stored text again (a fresh process).</summary>
    internal static void ResetForTests()
    {
        lock (m_lock)
        {
            m_data = new Dictionary<string, long>(KeyComparer);
            Volatile.Write(ref m_loaded, false);
        }
    }

    private static void Load()
    {
        if (Volatile.Read(ref m_loaded))
        {
            return;
        }

        lock (m_lock)
        {
            if (Volatile.Read(ref m_loaded))
            {
                return;
            }

            try
            {
                string stored = PlayerPrefsModule.GetData<string>(DataType.String, DataKey.PurchaseTrack);
                if (string.IsNullOrEmpty(stored))
                {
                    m_data = new Dictionary<string, long>(KeyComparer);
                    PlayerPrefsModule.SaveData(DataKey.PurchaseTrack, "{}");
                }
                else
                {
                    var parsed = JsonConvert.DeserializeObject<Dictionary<string, long>>(stored);
                    m_data = parsed == null
                        ? new Dictionary<string, long>(KeyComparer)
                        : new Dictionary<string, long>(parsed, KeyComparer);
                }
            }
            catch
            {
                // Unreadable text: start empty and leave it stored until the next change replaces it.
                m_data = new Dictionary<string, long>(KeyComparer);
            }

            Volatile.Write(ref m_loaded, true);
        }
    }

    private static void SaveUnsafe()
    {
        try
        {
            PlayerPrefsModule.SaveData(DataKey.PurchaseTrack, JsonConvert.SerializeObject(m_data, Formatting.None));
        }
        catch
        {
            // The table in memory stays changed; the next successful change stores all of it again.
        }
    }
}
