using System.Text;
using Engine.Rendering;

namespace Controllers.MainUI.Assets;

/// <summary>
/// The reward icon table: finds the picture of a reward by its catalog id or its friendly id. Ids are compared with
/// all white space removed on both sides, so an id pasted with a stray blank still finds its entry. An entry without
/// its own picture takes the one at its index in <see cref="m_Sprites"/> and keeps it.
/// </summary>
public class RewardItemAssets
{
    public RewardItemAssetItemModel[] m_RewardItems = Array.Empty<RewardItemAssetItemModel>();
    public Sprite?[] m_Sprites = Array.Empty<Sprite?>();

    public IReadOnlyList<RewardItemAssetItemModel> RewardItems => m_RewardItems;

    /// <summary>The entry whose id or friendly id is the given id, or none. An empty id names no reward.</summary>
    public RewardItemAssetItemModel? GetRewardItem(string? pId)
    {
        string wanted = WithoutWhiteSpace(pId);
        // An entry may lack its friendly id; an empty id would otherwise match the first such entry.
        if (wanted.Length == 0) return null;
        for (int i = 0; i < m_RewardItems.Length; i++)
        {
            var entry = m_RewardItems[i];
            if (entry is null) continue;
            if (WithoutWhiteSpace(entry.id) != wanted && WithoutWhiteSpace(entry.friendlyId) != wanted) continue;
            if (entry.Icon is null && i < m_Sprites.Length) entry.Icon = m_Sprites[i];
            return entry;
        }

        return null;
    }

    private static string WithoutWhiteSpace(string? text)
    {
        if (string.IsNullOrEmpty(text)) return string.Empty;
        bool any = false;
        foreach (char c in text)
        {
            if (!char.IsWhiteSpace(c)) continue;
            any = true;
            break;
        }

        if (!any) return text;
        var builder = new StringBuilder(text.Length);
        foreach (char c in text)
            if (!char.IsWhiteSpace(c)) builder.Append(c);
        return builder.ToString();
    }
}
