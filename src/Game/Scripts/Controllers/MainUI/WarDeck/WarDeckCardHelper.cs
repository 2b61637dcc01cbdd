/*
 * Loads the card art table on the first read of Instance and answers lookups by card id from a
 * dictionary that RebuildIndex fills from m_WarDeckCardAsset, so a later change to that array
 * reaches GetCardAsset only after another RebuildIndex.
 */
using Engine.Rendering;

namespace Controllers.MainUI.WarDeck;

/// <summary>The tower-card art table, loaded by resource path on first use. The first entry of an id wins.</summary>
public class WarDeckCardHelper
{
    public const string ResourcePath = "MainUI/Assets/WarDeckCardAssets";

    private static WarDeckCardHelper? s_instance;

    public WarDeckCardAsset[] m_WarDeckCardAsset = Array.Empty<WarDeckCardAsset>();
    public Sprite? m_DefaultCardSprite;

    private readonly Dictionary<string, WarDeckCardAsset> m_cardAssets = new(StringComparer.Ordinal);

    public Sprite? DefaultCardSprite => m_DefaultCardSprite;

    public IReadOnlyDictionary<string, WarDeckCardAsset> CardAssets => m_cardAssets;

    public static WarDeckCardHelper? Instance
    {
        get
        {
            // A load that gives null leaves s_instance null, so the next read tries again.
            if (s_instance is null)
            {
                s_instance = Engine.Resources.Assets.Load<WarDeckCardHelper>(ResourcePath);
                s_instance?.RebuildIndex();
            }
            return s_instance;
        }
    }

    public bool GetCardAsset(string? id, out WarDeckCardAsset asset)
    {
        // When the result is false, asset is null despite its type, so read it only after true.
        asset = null!;
        return id is not null && m_cardAssets.TryGetValue(id, out asset!);
    }

    public void RebuildIndex()
    {
        m_cardAssets.Clear();
        foreach (var entry in m_WarDeckCardAsset)
            if (entry is not null && !string.IsNullOrEmpty(entry.Id)) m_cardAssets.TryAdd(entry.Id, entry);
    }
}
