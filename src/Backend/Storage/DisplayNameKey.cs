using System.Text;

namespace Backend.Storage;

/// <summary>
/// The form in which two display names are compared: names that look the same on the leaderboard are the same
/// name. A name is brought to its Unicode compatibility form (full-width and other variants become the plain
/// letters), its case is folded, and the Cyrillic and Greek letters drawn like Latin ones become those Latin
/// letters.
/// </summary>
internal static class DisplayNameKey
{
    // Small letters (case is folded first) beside the Latin letter they are taken for. Where the capital and the
    // small letter look like different Latin letters, the small letter's look wins when it has one (Greek nu and
    // upsilon read as v and u), the capital's otherwise (Cyrillic en, Greek eta as h).
    private static readonly Dictionary<char, char> s_lookAlikes = Table(
        // Cyrillic
        "аaвbеeёëѕsіiјjкkмmнhоoрpсcтtуyхxүyԛqԝwԁdһhӏl" +
        // Greek
        "αaβbεeζzηhιiκkμmνvοoρpτtυuχxϲcϳj");

    public static string Of(string name)
    {
        // Upper then lower case folds the letters that have two small forms (ſ and s, ς and σ) into one.
        var folded = name.Normalize(NormalizationForm.FormKC).ToUpperInvariant().ToLowerInvariant();
        var builder = new StringBuilder(folded.Length);
        foreach (var c in folded)
            builder.Append(s_lookAlikes.TryGetValue(c, out var latin) ? latin : c);
        return builder.ToString();
    }
    private static Dictionary<char, char> Table(string pairs)
    {
        var table = new Dictionary<char, char>();
        for (var i = 0; i < pairs.Length; i += 2)
            table.Add(pairs[i], pairs[i + 1]);
        return table;
    }
}
