/*
 * Feeds country codes to IPHelper and reads back what its rules leave in the stored preferences:
 * which consent questions count as completed, the recorded age and the advertising permission.
 * Calling it twice in one test stands for two starts of the game, with the player's answers
 * written between the calls where needed. A last test covers the parsing of the geolocation
 * answer. Each test has its own GameHost, created before any preference is touched.
 */
using Game.Tests.Support;
using Managers;
using Modules;
using StartUp;

namespace Game.Tests.StartUp;

public class CountryRuleTests
{
    // The questions each rule leaves open: (age asked, advertising asked), and the age it records.
    [Theory]
    [InlineData("DE", false, true, 100f, true)]
    [InlineData("de", false, true, 100f, true)]   // the service's case does not decide the rule
    [InlineData(" GB ", false, true, 100f, true)]
    [InlineData("US", true, false, 0f, false)]
    [InlineData("CA", true, false, 0f, false)]
    [InlineData("TR", false, false, 100f, false)]
    [InlineData("JP", false, false, 100f, false)]
    public void Each_country_rule_leaves_its_own_questions_open(string code, bool ageAsked, bool advertisingAsked, float age, bool consentFormAgain)
    {
        using var game = new GameHost();
        IPHelper.SetVariablesAccordingToCountryCode(code);

        // The code is stored trimmed and in upper case, so " GB " becomes "GB" and "de" becomes
        // "DE".
        Assert.Equal(code.Trim().ToUpperInvariant(), Stored<string>(DataKey.UserCountryCode));
        // The stored flags mean completed, so a question is still to be asked when its flag is
        // false.
        Assert.Equal(ageAsked, !Stored<bool>(DataKey.CompletedAgeControl));
        Assert.Equal(advertisingAsked, !Stored<bool>(DataKey.CompletedGDPRControl));
        Assert.Equal(age, Stored<float>(DataKey.UserAge));
        Assert.Equal(consentFormAgain, AdManager.ResetUserCMPFlow);
        // Where the advertising question is not asked, permission is stored as granted; where it
        // is, permission stays false until the player answers. So TR stores true and DE false.
        Assert.Equal(!advertisingAsked, Stored<bool>(DataKey.GDPRPermission));
    }

    [Fact]
    public void An_empty_code_on_a_first_start_equals_the_empty_stored_country_and_writes_nothing()
    {
        using var game = new GameHost();
        IPHelper.SetVariablesAccordingToCountryCode("");
        // Both flags keep their first-start value; a rule such as TR's would have set both to
        // true.
        Assert.False(Stored<bool>(DataKey.CompletedAgeControl));
        Assert.False(Stored<bool>(DataKey.CompletedGDPRControl));
    }

    [Fact]
    public void The_same_country_again_writes_nothing_and_keeps_the_players_answers()
    {
        using var game = new GameHost();
        IPHelper.SetVariablesAccordingToCountryCode("DE");
        // These two writes stand for a player who refused in the popup. The DE rule by itself
        // leaves the completed flag false, so finding it true below shows the second call kept the
        // answer.
        PlayerPrefsModule.SaveData(DataKey.CompletedGDPRControl, true);
        PlayerPrefsModule.SaveData(DataKey.GDPRPermission, false);
        IPHelper.SetVariablesAccordingToCountryCode("DE");
        Assert.True(Stored<bool>(DataKey.CompletedGDPRControl));
        Assert.False(Stored<bool>(DataKey.GDPRPermission));
    }

    [Theory]
    [InlineData("DE")]
    [InlineData("TR")]
    [InlineData("CA")]
    public void A_change_of_country_never_raises_the_age_the_player_gave(string next)
    {
        using var game = new GameHost();
        IPHelper.SetVariablesAccordingToCountryCode("US");
        // With no answer given, DE and TR would record age 100, and CA would record 0 and ask
        // again. The 13 and its completed flag must survive all three.
        PlayerPrefsModule.SaveData(DataKey.UserAge, 13f);
        PlayerPrefsModule.SaveData(DataKey.CompletedAgeControl, true);

        IPHelper.SetVariablesAccordingToCountryCode(next);
        Assert.Equal(13f, Stored<float>(DataKey.UserAge));
        Assert.True(Stored<bool>(DataKey.CompletedAgeControl));
        // At 13 personalised advertising stays off in each of these countries, even in TR, which
        // allows it to a player who was asked nothing.
        Assert.False(ConsentRules.PersonalizedAdvertisingAllowed);
    }

    [Fact]
    public void A_start_in_canada_after_one_in_germany_asks_the_age_again_and_grants_advertising_without_asking()
    {
        using var game = new GameHost();
        IPHelper.SetVariablesAccordingToCountryCode("DE");
        IPHelper.SetVariablesAccordingToCountryCode("CA");
        // The 100 recorded under DE was that rule's default and not an answer, so CA may replace
        // it with 0 and open the question.
        Assert.False(Stored<bool>(DataKey.CompletedAgeControl));
        Assert.Equal(0f, Stored<float>(DataKey.UserAge));
        Assert.True(Stored<bool>(DataKey.CompletedGDPRControl));
        Assert.True(Stored<bool>(DataKey.GDPRPermission));
    }

    [Theory]
    [InlineData("not json", false, null)]
    [InlineData("{\"message\":\"reserved range\"}", true, null)]
    [InlineData("{\"STATUS\":\"success\",\"countryCode\":\"DE\"}", true, "success")]
    public void A_geolocation_answer_is_read_by_member_name_ignoring_case(string text, bool success, string? status)
    {
        // Text that is not JSON gives Success false, not an exception. Valid JSON without a status
        // still counts as success with a null Status, so callers have to check both.
        var answer = IPHelper.ResponseSerializer<LocationInfo>(text);
        Assert.Equal(success, answer.Success);
        Assert.Equal(status, answer.Data?.Status);
    }

    /// <summary>
    /// Picks the DataType that matches T. Anything other than bool or float is read as a string, so
    /// a new type needs its own branch here.
    /// </summary>
    private static T Stored<T>(DataKey key) => PlayerPrefsModule.GetData<T>(
        typeof(T) == typeof(bool) ? DataType.Boolean : typeof(T) == typeof(float) ? DataType.Float : DataType.String, key);
}
