/*
 * Stores texts in one dictionary keyed by property name, behind a long list of string properties
 * that hold no data themselves. Each property calls Read or Write without a name, and the compiler
 * fills in the property's own name as the key. The indexer looks up the same dictionary with a
 * name known only at run time. The two ways differ for a text that was never set: the property
 * gives an empty string, the indexer the literal word "null". Entries are created only by the
 * property setters and are never removed.
 */
using System.Runtime.CompilerServices;

namespace Modules.LocalizationModule;

/// <summary>Names the text keys of the battle, consent and shop screens, one property per key.</summary>
public class LanguageModel
{
    // Only properties that were written have an entry, so the indexer can tell "never set" from an empty text.
    private readonly Dictionary<string, string> m_values = new(StringComparer.Ordinal);

    /// <summary>
    /// An ordinary key like the others: no lookup falls back to it when another text is missing. As
    /// with every property here, its name is the dictionary key, so renaming it changes the name
    /// that the indexer answers to.
    /// </summary>
    public string DEFAULT { get => Read(); set => Write(value); }
    public string PLEASE_SET_YOUR_AGE { get => Read(); set => Write(value); }
    public string ACCEPT { get => Read(); set => Write(value); }
    public string PERSONALIZED_TITLE { get => Read(); set => Write(value); }
    public string PERSONALIZED_TEXT { get => Read(); set => Write(value); }
    public string REJECT { get => Read(); set => Write(value); }
    public string FOOTER_TEXT { get => Read(); set => Write(value); }
    public string LOADING_WITH_THREE_DOTS { get => Read(); set => Write(value); }
    public string SETTINGS_MODAL_TITLE { get => Read(); set => Write(value); }
    public string MUSIC { get => Read(); set => Write(value); }
    public string VIBRATION { get => Read(); set => Write(value); }
    public string RESTART_GAME { get => Read(); set => Write(value); }
    public string PRIVACY_POLICY_TERMS_OF_USE { get => Read(); set => Write(value); }
    public string RESTORE { get => Read(); set => Write(value); }
    public string BONUS_MODAL_TITLE { get => Read(); set => Write(value); }
    public string FREE { get => Read(); set => Write(value); }
    public string TNT { get => Read(); set => Write(value); }
    public string HAMMER { get => Read(); set => Write(value); }
    public string ROCKET { get => Read(); set => Write(value); }
    public string LOG { get => Read(); set => Write(value); }
    public string OFFER_MODAL_TITLE { get => Read(); set => Write(value); }
    public string EXTRA_MOVE { get => Read(); set => Write(value); }
    public string EXTRA_HEALTH { get => Read(); set => Write(value); }
    public string TIME_BOOSTER { get => Read(); set => Write(value); }
    public string GAME_END_MODAL_WIN_TITLE { get => Read(); set => Write(value); }
    public string GAME_END_MODAL_LOSE_TITLE { get => Read(); set => Write(value); }
    public string WAVE { get => Read(); set => Write(value); }
    public string LEVEL_WITH_NUMBER { get => Read(); set => Write(value); }
    public string PLAY_AGAIN { get => Read(); set => Write(value); }
    public string REVIVE_MODAL_TITLE { get => Read(); set => Write(value); }
    public string REMOVE_ADS_MODAL_TITLE { get => Read(); set => Write(value); }
    public string REMOVE_ADS_MODAL_SUB_TITLE { get => Read(); set => Write(value); }
    public string REMOVE_ADS_MODAL_FIRST_OFFER_TEXT { get => Read(); set => Write(value); }
    public string REMOVE_ADS_MODAL_SECOND_OFFER_TEXT { get => Read(); set => Write(value); }
    public string LUCKY_SPIN_MODAL_TITLE { get => Read(); set => Write(value); }
    public string SPIN { get => Read(); set => Write(value); }
    public string CLAIM_REWARDS { get => Read(); set => Write(value); }
    public string HEALTH { get => Read(); set => Write(value); }
    public string MOVE { get => Read(); set => Write(value); }
    /// <summary>
    /// Numbered from 0 to 5, so the indexer can be given a name built from a number:
    /// "LOADING_SCREEN_FUNNY_TEXT_" followed by 3 finds the fourth text, while 6 has no property
    /// and gives "null". Keep the numbers without gaps if a caller picks among them.
    /// </summary>
    public string LOADING_SCREEN_FUNNY_TEXT_0 { get => Read(); set => Write(value); }
    public string LOADING_SCREEN_FUNNY_TEXT_1 { get => Read(); set => Write(value); }
    public string LOADING_SCREEN_FUNNY_TEXT_2 { get => Read(); set => Write(value); }
    public string LOADING_SCREEN_FUNNY_TEXT_3 { get => Read(); set => Write(value); }
    public string LOADING_SCREEN_FUNNY_TEXT_4 { get => Read(); set => Write(value); }
    public string LOADING_SCREEN_FUNNY_TEXT_5 { get => Read(); set => Write(value); }
    /// <summary>
    /// From here the tutorial keys come in pairs that differ only in the ending, _TITLE or
    /// _DESCRIPTION. Keeping to that pattern lets both texts be found through the indexer from one
    /// common stem, such as TUTORIAL_ICE.
    /// </summary>
    public string TUTORIAL_ICE_TITLE { get => Read(); set => Write(value); }
    public string TUTORIAL_ICE_DESCRIPTION { get => Read(); set => Write(value); }
    public string TUTORIAL_IRON_TITLE { get => Read(); set => Write(value); }
    public string TUTORIAL_IRON_DESCRIPTION { get => Read(); set => Write(value); }
    public string TUTORIAL_STONE_TITLE { get => Read(); set => Write(value); }
    public string TUTORIAL_STONE_DESCRIPTION { get => Read(); set => Write(value); }
    public string TUTORIAL_TREASURE_TITLE { get => Read(); set => Write(value); }
    public string TUTORIAL_TREASURE_DESCRIPTION { get => Read(); set => Write(value); }
    public string TUTORIAL_WOOD_TITLE { get => Read(); set => Write(value); }
    public string TUTORIAL_WOOD_DESCRIPTION { get => Read(); set => Write(value); }
    public string TUTORIAL_BONUS_ARROW_TITLE { get => Read(); set => Write(value); }
    public string TUTORIAL_BONUS_ARROW_DESCRIPTION { get => Read(); set => Write(value); }
    public string TUTORIAL_BONUS_CANNON_TITLE { get => Read(); set => Write(value); }
    public string TUTORIAL_BONUS_CANNON_DESCRIPTION { get => Read(); set => Write(value); }
    public string TUTORIAL_BONUS_HAMMER_TITLE { get => Read(); set => Write(value); }
    public string TUTORIAL_BONUS_HAMMER_DESCRIPTION { get => Read(); set => Write(value); }
    public string TUTORIAL_BONUS_TNT_TITLE { get => Read(); set => Write(value); }
    public string TUTORIAL_BONUS_TNT_DESCRIPTION { get => Read(); set => Write(value); }
    public string TUTORIAL_FIRST_MOVE_TITLE { get => Read(); set => Write(value); }
    public string TUTORIAL_FIRST_MOVE_DESCRIPTION { get => Read(); set => Write(value); }
    public string TUTORIAL_FIRST_MATCH_TITLE { get => Read(); set => Write(value); }
    public string TUTORIAL_FIRST_MATCH_DESCRIPTION { get => Read(); set => Write(value); }
    public string TUTORIAL_FIRST_MATCH_FIVE_TITLE { get => Read(); set => Write(value); }
    public string TUTORIAL_FIRST_MATCH_FIVE_DESCRIPTION { get => Read(); set => Write(value); }
    public string TUTORIAL_FIRST_WAR_TITLE { get => Read(); set => Write(value); }
    public string TUTORIAL_FIRST_WAR_DESCRIPTION { get => Read(); set => Write(value); }
    public string TUTORIAL_FIRST_WAR_LANE_TITLE { get => Read(); set => Write(value); }
    public string TUTORIAL_FIRST_WAR_LANE_DESCRIPTION { get => Read(); set => Write(value); }
    /// <summary>
    /// The notification and status texts from here on have no paired description; each stands
    /// alone.
    /// </summary>
    public string NOTIFICATION_NOTHING_TO_DESTROY { get => Read(); set => Write(value); }
    public string RESTORE_TEXT { get => Read(); set => Write(value); }
    public string PURCHASE_SUCCESSFUL { get => Read(); set => Write(value); }
    public string PURCHASE_FAILED { get => Read(); set => Write(value); }
    public string ADS_LOADING_ERROR { get => Read(); set => Write(value); }
    public string ADS_LOADING { get => Read(); set => Write(value); }
    public string NO_ADS { get => Read(); set => Write(value); }
    public string ADS_DISABLED { get => Read(); set => Write(value); }
    public string TRY_AGAIN_LATER { get => Read(); set => Write(value); }
    public string ERROR { get => Read(); set => Write(value); }
    public string PLEASE_WAIT { get => Read(); set => Write(value); }
    public string SHOW_RESULT { get => Read(); set => Write(value); }
    public string MENU { get => Read(); set => Write(value); }

    /// <summary>
    /// The text of the property with the given name; "null" for a name that is no property or a property never
    /// set, and nothing when no name is given. Writing through the indexer changes nothing.
    /// </summary>
    public string? this[string propertyName]
    {
        // Compare the result with the word "null", not only with a null reference, to detect a
        // missing text. A misspelt name and an unset property look the same, since neither has an
        // entry, and case matters: "music" does not find MUSIC.
        get
        {
            try
            {
                // A text set to empty comes back empty, because its entry exists. An entry that
                // holds a null reference is reported as "null", just like a missing one.
                return m_values.TryGetValue(propertyName, out string? value) && value != null ? value : "null";
            }
            catch
            {
                // Reached when the name is null, since the dictionary throws on a null key; the
                // caller then gets a real null instead of an exception.
                return null;
            }
        }
        // The empty body means an assignment by name is dropped without an error; a text has to be
        // set through its property.
        set
        {
        }
    }

    /// <summary>
    /// Call this without an argument and straight from a property: inside the getter of MUSIC the
    /// compiler passes "MUSIC". Called from a helper method it would receive the helper's name and
    /// find nothing. The empty default applies only where the compiler has no member name to give.
    /// </summary>
    private string Read([CallerMemberName] string name = "") => m_values.TryGetValue(name, out string? value) ? value : string.Empty;

    /// <summary>
    /// Adds the entry or replaces the earlier one, so setting a property twice keeps the last text.
    /// Writing an empty string still leaves an entry, which changes the indexer's answer from
    /// "null" to empty.
    /// </summary>
    private void Write(string value, [CallerMemberName] string name = "") => m_values[name] = value;
}
