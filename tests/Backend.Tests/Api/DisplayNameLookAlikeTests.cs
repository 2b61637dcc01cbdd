using Backend.Api;
using Backend.Tests.Support;

namespace Backend.Tests.Api;

/// <summary>Two names that look the same on the leaderboard are the same name; a name needs something to read.</summary>
public class DisplayNameLookAlikeTests
{
    [Theory]
    [InlineData("Ѕer Aldric")]                   // Cyrillic capital dze
    [InlineData("Ｓｅｒ Ａｌｄｒｉｃ")]          // full-width letters
    [InlineData("ser aldriс")]                   // Cyrillic small es at the end, other case
    [InlineData("Sеr Аldric")]                   // Cyrillic e and A
    [InlineData("Ser Αldrιc")]                   // Greek capital alpha and small iota
    [InlineData("ſer aldric")]                   // long s
    public void A_name_that_looks_like_a_rivals_is_refused_as_taken(string requested)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        var refusal = backend.Refuse(BackendOperations.UpdateUserTitleDisplayName, player.Token, new { DisplayName = requested });

        Assert.Equal("NameNotAvailable", (string)refusal["error"]!);
    }

    [Theory]
    [InlineData("Ser Aldrich")]
    [InlineData("Сэр Алдрик")]                   // the same name spelled in Cyrillic is another name
    [InlineData("Ser Aldric2")]
    public void A_name_that_only_resembles_a_rivals_is_free(string requested)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        Assert.Equal(requested, (string)backend.Call(BackendOperations.UpdateUserTitleDisplayName, player.Token, new { DisplayName = requested })["DisplayName"]!);
    }

    [Fact]
    public void A_look_alike_of_another_players_name_is_refused_both_ways()
    {
        using var backend = new TestBackend();
        var first = backend.NewPlayer("profile-a");
        var second = backend.NewPlayer("profile-b");
        backend.Call(BackendOperations.UpdateUserTitleDisplayName, first.Token, new { DisplayName = "Ｍｏｒｇａｎａ" });

        Assert.Equal("NameNotAvailable", (string)backend.Refuse(BackendOperations.UpdateUserTitleDisplayName, second.Token, new { DisplayName = "MORGANA" })["error"]!);
        Assert.Equal("NameNotAvailable", (string)backend.Refuse(BackendOperations.UpdateUserTitleDisplayName, second.Token, new { DisplayName = "Моrgаnа" })["error"]!);
    }

    [Theory]
    [InlineData("-.-")]
    [InlineData("___")]
    [InlineData("- . -")]
    public void A_name_without_a_letter_or_digit_is_refused(string requested)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        var refusal = backend.Refuse(BackendOperations.UpdateUserTitleDisplayName, player.Token, new { DisplayName = requested });

        Assert.Equal("InvalidDisplayName", (string)refusal["error"]!);
        Assert.Contains("letter or digit", (string)refusal["errorMessage"]!);
    }
}
