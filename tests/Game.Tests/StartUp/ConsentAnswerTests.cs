using Game.Tests.Support;
using Modules;
using StartUp;

namespace Game.Tests.StartUp;

/// <summary>The answer the player gave to the personalised-advertising question stays as given whatever country a
/// later start finds; only a question never answered takes the country's default.</summary>
public class ConsentAnswerTests
{
    // The answer given in Germany and the country of the start after it (followed by one in Germany again).
    [Theory]
    [InlineData(false, "TR")]
    [InlineData(false, "")]
    [InlineData(false, "US")]
    [InlineData(false, "CA")]
    [InlineData(false, "FR")]
    [InlineData(true, "JP")]
    [InlineData(true, "FR")]
    public void A_later_start_in_another_country_keeps_the_players_answer(bool granted, string later)
    {
        using var game = new GameHost();
        IPHelper.SetVariablesAccordingToCountryCode("DE");
        ConsentRules.RecordAdvertisingAnswer(granted);

        IPHelper.SetVariablesAccordingToCountryCode(later);
        IPHelper.SetVariablesAccordingToCountryCode("DE");

        Assert.Equal(granted, Stored(DataKey.GDPRPermission));
        Assert.True(Stored(DataKey.CompletedGDPRControl), "the answered question is asked again");
        Assert.Equal(granted, ConsentRules.PersonalizedAdvertisingAllowed);
    }

    [Fact]
    public void A_refusal_stored_before_answers_were_marked_is_kept_too()
    {
        using var game = new GameHost();
        IPHelper.SetVariablesAccordingToCountryCode("DE");
        PlayerPrefsModule.SaveData(DataKey.CompletedGDPRControl, true);
        PlayerPrefsModule.SaveData(DataKey.GDPRPermission, false);

        IPHelper.SetVariablesAccordingToCountryCode("TR");

        Assert.False(ConsentRules.PersonalizedAdvertisingAllowed);
    }

    [Fact]
    public void A_question_never_answered_takes_the_new_countrys_default()
    {
        using var game = new GameHost();
        IPHelper.SetVariablesAccordingToCountryCode("DE");

        IPHelper.SetVariablesAccordingToCountryCode("TR");

        Assert.True(Stored(DataKey.CompletedGDPRControl));
        Assert.True(ConsentRules.PersonalizedAdvertisingAllowed);
    }

    private static bool Stored(DataKey key) => PlayerPrefsModule.GetData<bool>(DataType.Boolean, key);
}
