/*
 * Reads the season pass and the adventure fund, two optional title files that share one JSON
 * shape. ReadPass parses that shape into a ProgressionPass and checks each row by itself;
 * ReadSeasonPass and ReadAdventureFund then apply the rules that span rows, which differ between
 * the two. Load calls both last, when the catalog lookup and the number of campaign levels are
 * known. A missing file gives null instead of an error.
 */
namespace Backend.Definitions;

/// <summary>The checks of the two reward ladders' title data.</summary>
public static partial class ContentLoader
{
    /// <summary>
    /// Both keys are the title data file names without folder and extension, as KeyOf produces
    /// them.
    /// </summary>
    public const string SeasonPassKey = "lordPassRewards";
    public const string AdventureFundKey = "adventureFundRewards";

    /// <summary>The season pass has one row per section, numbered 1, 2, 3 ...; every row pays on all three tracks.</summary>
    private static ProgressionPass? ReadSeasonPass(Dictionary<string, ContentFile> titleFiles, CatalogLookup lookup)
    {
        if (!titleFiles.TryGetValue(SeasonPassKey, out var file))
            return null;
        // No track may be empty here, so each row needs at least one reward on every track; the
        // rewards may be items of any content type.
        var pass = ReadPass(file, lookup, emptyTracks: Array.Empty<string>(), currenciesOnly: false);
        // Rows are matched by position: the row at index 0 must say section 1, the next 2. A gap,
        // a repeat or a swap fails at the first row out of place.
        for (var index = 0; index < pass.Sections.Count; index++)
            if (pass.Sections[index].Section != index + 1)
                throw file.Fail($"sectionData[{index}].section", "sections must run 1, 2, 3, ... in order");
        if (pass.MaximumSection != pass.Sections.Count)
            throw file.Fail("maximumSection", $"must equal the number of sections ({pass.Sections.Count}): the pass shows one row per section");
        return pass;
    }

    /// <summary>The adventure fund pays one row per completed level up to its maximum, which no more levels than the
    /// campaign has may reach. Each section names the first level its rewards apply to; the first starts at level 1.
    /// Only currencies are mirrored by the client, so only currencies may be rewards.</summary>
    private static ProgressionPass? ReadAdventureFund(Dictionary<string, ContentFile> titleFiles, CatalogLookup lookup, int campaignLevels)
    {
        if (!titleFiles.TryGetValue(AdventureFundKey, out var file))
            return null;
        var fund = ReadPass(file, lookup, emptyTracks: new[] { ProgressionPass.Tier2 }, currenciesOnly: true);
        if (fund.MaximumSection > campaignLevels)
            throw file.Fail("maximumSection", $"is beyond the campaign's {campaignLevels} levels");
        for (var index = 0; index < fund.Sections.Count; index++)
        {
            // Sections are starting levels and may leave gaps: 1, 5, 10 is accepted, 1, 5, 5 is
            // refused. The previous value of 0 for the first row is only a filler, as that row is
            // compared with 1.
            var section = fund.Sections[index].Section;
            var previous = index == 0 ? 0 : fund.Sections[index - 1].Section;
            if (index == 0 ? section != 1 : section <= previous)
                throw file.Fail($"sectionData[{index}].section", "the first section starts at level 1 and each later one after the one before");
            if (section > fund.MaximumSection)
                throw file.Fail($"sectionData[{index}].section", "starts after the fund's last level (maximumSection)");
        }
        return fund;
    }

    private static ProgressionPass ReadPass(ContentFile file, CatalogLookup lookup, string[] emptyTracks, bool currenciesOnly)
    {
        var root = file.Object(file.Root, "(root)");
        var maximum = (int)file.WholeNumber(root["maximumSection"], "maximumSection", 1);
        var sectionData = file.NonEmptyArray(root["sectionData"], "sectionData");
        var sections = new List<ProgressionPassSection>(sectionData.Count);
        for (var index = 0; index < sectionData.Count; index++)
        {
            var entry = $"sectionData[{index}]";
            var section = file.Object(sectionData[index], entry);
            var rewardsObject = file.Object(section["rewards"], entry + ".rewards");
            var rewards = new Dictionary<string, IReadOnlyList<ItemAmount>>(StringComparer.Ordinal);
            // Only the known tracks are looked up by name; another key under "rewards" is neither
            // read nor reported.
            foreach (var track in ProgressionPass.Tracks)
            {
                var trackEntry = $"{entry}.rewards.{track}";
                var allowEmpty = emptyTracks.Contains(track);
                var list = ReadRewards(file, rewardsObject[track], trackEntry, lookup, allowEmpty);
                // ReadRewards has already turned each id into a catalog id, so this lookup is only
                // there to learn the content type.
                if (currenciesOnly)
                    for (var r = 0; r < list.Count; r++)
                        if (lookup.Find(list[r].ItemId)?.ContentType != "currency")
                            throw file.Fail($"{trackEntry}[{r}]", "must be a currency: only currencies are shown and added by the client");
                rewards[track] = list;
            }
            // The section number is only checked to be at least 1 here; its order among the rows
            // is left to the two callers.
            sections.Add(new ProgressionPassSection((int)file.WholeNumber(section["section"], entry + ".section", 1), rewards));
        }
        return new ProgressionPass(maximum, sections);
    }
}
