/*
 * Pins down how LanguageModel answers by property and by indexer, which differ for a text that is
 * not set: the property reads as empty text, the indexer gives the word "null".
 */
using Modules.LocalizationModule;

namespace Game.Tests.Modules.LocalizationModule;

public class LanguageModelTests
{
    [Fact]
    public void The_indexer_reads_a_set_property_by_its_exact_name()
    {
        var model = new LanguageModel { MUSIC = "Musik" };

        Assert.Equal("Musik", model["MUSIC"]);
        // The name differs only in case, and that already counts as unknown.
        Assert.Equal("null", model["music"]);
    }

    [Theory]
    [InlineData("MUSIC")]
    [InlineData("NOT_A_KEY")]
    public void The_indexer_gives_the_text_null_for_an_unset_or_unknown_name(string name)
    {
        Assert.Equal("null", new LanguageModel()[name]);
    }

    [Fact]
    public void The_indexer_gives_nothing_without_a_name_and_ignores_writes()
    {
        var model = new LanguageModel { MENU = "Menu" };

        model["MENU"] = "changed";

        // A null name gives a real null, unlike an unknown name, which gives the text "null".
        Assert.Null(model[null!]);
        Assert.Equal("Menu", model.MENU);
    }

    [Fact]
    public void Unset_properties_read_as_empty_text()
    {
        Assert.Equal(string.Empty, new LanguageModel().TUTORIAL_FIRST_WAR_LANE_DESCRIPTION);
    }
}
