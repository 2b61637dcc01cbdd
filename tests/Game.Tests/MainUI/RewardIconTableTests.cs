/*
 * Checks that reward ids lead to the right icon entry in the reward icon table. The lookup tests
 * cover white space, unknown ids and entries that borrow a spare picture, using either the built
 * table or a small hand-made one. The last test walks the JSON content on disk, gathers the ids
 * that can be given as rewards and requires an icon for each.
 */
using Controllers.MainUI.Assets;
using Engine.Rendering;
using Game.Content.Menu;
using Newtonsoft.Json.Linq;

namespace Game.Tests.MainUI;

public class RewardIconTableTests
{
    /// <summary>
    /// Two separate sprites, so that a reference comparison can tell which one an entry received.
    /// </summary>
    private static readonly Sprite A = new(new Texture2D(1, 1, "a"));
    private static readonly Sprite B = new(new Texture2D(1, 1, "b"));

    /// <summary>
    /// White space is ignored inside the id as well as around it, and the long id and the friendly
    /// id lead to the same entry.
    /// </summary>
    [Theory]
    [InlineData(" currency_ gold ")]
    [InlineData("4ce2c258-81b0-4a63-b47e-ca31fa6e23ea\n")]
    [InlineData("currency_gold")]
    public void An_id_or_friendly_id_finds_its_entry_whatever_white_space_it_carries(string id)
    {
        var entry = RewardIconTable.Build().GetRewardItem(id);
        Assert.Equal("currency_gold", entry?.FriendlyId);
    }

    [Fact]
    public void An_entry_written_with_white_space_is_found_by_the_id_without_it_and_takes_its_spare_picture()
    {
        // The second entry has no icon, so it takes the spare at its own index, m_Sprites[1]. The
        // null at index 0 does no harm because the first entry brings its own icon.
        var table = new RewardItemAssets
        {
            m_RewardItems = new[]
            {
                new RewardItemAssetItemModel { id = "gold", friendlyId = null, Icon = A },
                new RewardItemAssetItemModel { id = " item one ", friendlyId = "" },
            },
            m_Sprites = new Sprite?[] { null, B },
        };

        var entry = table.GetRewardItem("itemone");

        Assert.Same(B, entry!.Icon);
        // The spare is also written into the table's entry, not just into the returned value.
        Assert.Same(B, table.m_RewardItems[1].Icon);
    }

    /// <summary>
    /// An id that is blank once white space is removed must not match an entry whose friendly id is
    /// null or empty.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("unknown")]
    public void An_empty_or_unknown_id_finds_nothing_even_beside_entries_without_a_friendly_id(string? id)
    {
        Assert.Null(RewardIconTable.Build().GetRewardItem(id));
    }

    /// <summary>Every id or friendly id that the backend's content can hand out as a reward, and every catalog item.</summary>
    public static IEnumerable<object[]> ContentRewardIds()
    {
        // A sorted set drops duplicates and keeps the test cases in the same order on each run.
        var ids = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(RewardTestData.ContentFolder, "*.json", SearchOption.AllDirectories))
        {
            // Files holding a bare value are skipped, since only containers have descendants to
            // search.
            if (JToken.Parse(File.ReadAllText(file)) is not JContainer token) continue;
            string folder = Path.GetFileName(Path.GetDirectoryName(file)!);
            foreach (var node in token.DescendantsAndSelf().OfType<JObject>())
            {
                bool hasAmount = node.ContainsKey("amount") || node.ContainsKey("Amount");
                // An id counts as a reward only when the same object also has an amount, which
                // leaves out ids used for other purposes.
                foreach (var key in new[] { "id", "friendlyId", "Id", "FriendlyId", "itemId", "ItemId" })
                    if (hasAmount && node[key] is JValue { Type: JTokenType.String } value) ids.Add((string)value!);
            }

            if (folder != "Catalog") continue;
            foreach (var item in token.Children<JObject>())
            {
                if ((string?)item["ContentType"] == "iap") continue;   // bundles are opened, never shown as a reward
                ids.Add((string)item["Id"]!);
                // Alternate ids are collected too, because a reward may name an item by one of
                // them.
                foreach (var alternate in item["AlternateIds"] ?? new JArray()) ids.Add((string)alternate["Value"]!);
            }
        }

        foreach (var id in ids) yield return new object[] { id };
    }

    [Theory]
    [MemberData(nameof(ContentRewardIds))]
    public void Every_reward_of_the_content_has_an_icon(string id)
    {
        var entry = RewardIconTable.Build().GetRewardItem(id);
        Assert.True(entry?.Icon is not null, id + " has no icon in the reward icon table");
    }
}
