/*
 * Runs rename requests against a fresh TestBackend per test and judges them by the stored outcome,
 * not by the reply alone. Players come from NewPlayer, the rename goes through Call when it should
 * succeed and through Refuse when it should fail. NameAtSignIn then signs in again with the same
 * auth code and reads the name the service now holds. The refusal tests compare the whole
 * errorDetails object, so a changed wording or a second reason fails them.
 */
using Backend.Api;
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Api;

/// <summary>The player's own display name: what the service takes, what it refuses, and what the next sign-in and the
/// leaderboard show afterwards.</summary>
public class DisplayNameTests
{
    /// <summary>
    /// Signs in anew on each use and digs the name out of the login reply, so it shows what the
    /// service has stored at that moment rather than what an earlier reply claimed. The auth code
    /// must be the one the player was created with.
    /// </summary>
    private static string NameAtSignIn(TestBackend backend, string authCode) =>
        (string)backend.SignIn(authCode).Login["InfoResultPayload"]!["AccountInfo"]!["TitleInfo"]!["DisplayName"]!;

    /// <summary>
    /// "abc" and the 20-character "A2345678901234567890" sit exactly on the length limits of 3 and
    /// 20.
    /// </summary>
    [Theory]
    [InlineData("Knight", "Knight")]
    [InlineData("  Sir Lancelot  ", "Sir Lancelot")]
    [InlineData("ab_c-d.e", "ab_c-d.e")]
    [InlineData("Ýıldız Çağ", "Ýıldız Çağ")]
    [InlineData("abc", "abc")]
    [InlineData("A2345678901234567890", "A2345678901234567890")]
    public void A_valid_name_is_stored_without_its_surrounding_spaces_and_shown_at_the_next_sign_in(string requested, string stored)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer("profile-a");

        var reply = backend.Call(BackendOperations.UpdateUserTitleDisplayName, player.Token, new { DisplayName = requested });

        Assert.Equal(stored, (string)reply["DisplayName"]!);
        // Reopening between the rename and the sign-in makes the name come from the database, so a
        // name held just in memory would fail here.
        backend.Reopen();
        Assert.Equal(stored, NameAtSignIn(backend, "profile-a"));
    }

    /// <summary>
    /// Shared tail of the messages that name a forbidden character. It must stay a constant,
    /// because attribute arguments accept nothing else.
    /// </summary>
    private const string Characters = "; letters, digits, spaces, '_', '-' and '.' only";

    /// <summary>
    /// The cases also fix the order of the checks, since one reason is expected per name. "   ab
    /// " has 8 characters but counts as 2 after trimming, so it is too short.
    /// "&lt;color=red&gt;Boss&lt;/color&gt;" has 23 characters and is refused for its length,
    /// although it holds '&lt;' as well; "&lt;b&gt;Boss&lt;/b&gt;" has 11 and so reaches the
    /// character check. A name of nothing but spaces counts as missing, hence InvalidParams instead
    /// of InvalidDisplayName.
    /// </summary>
    [Theory]
    [InlineData("ab", "InvalidDisplayName", "must be 3 to 20 characters long")]
    [InlineData("   ab   ", "InvalidDisplayName", "must be 3 to 20 characters long")]
    [InlineData("A23456789012345678901", "InvalidDisplayName", "must be 3 to 20 characters long")]
    [InlineData("<color=red>Boss</color>", "InvalidDisplayName", "must be 3 to 20 characters long")]
    [InlineData("<b>Boss</b>", "InvalidDisplayName", "may not hold '<'" + Characters)]
    [InlineData("two  spaces", "InvalidDisplayName", "may not hold two spaces in a row")]
    [InlineData("a b  c", "InvalidDisplayName", "may not hold two spaces in a row")]
    [InlineData("semi;colon", "InvalidDisplayName", "may not hold ';'" + Characters)]
    [InlineData("tab\there", "InvalidDisplayName", "may not hold '\t'" + Characters)]
    [InlineData("zero\u200Bwidth", "InvalidDisplayName", "may not hold '\u200B'" + Characters)]
    [InlineData("\u3164\u3164\u3164", "InvalidDisplayName", "may not hold blank filler characters")]
    [InlineData("Ghost\u115F\u1160", "InvalidDisplayName", "may not hold blank filler characters")]
    [InlineData("\uFFA0abc", "InvalidDisplayName", "may not hold blank filler characters")]
    [InlineData("_-.", "InvalidDisplayName", "must hold at least one letter or digit")]
    [InlineData("", "InvalidParams", "is required")]
    [InlineData("      ", "InvalidParams", "is required")]
    public void A_bad_name_is_refused_with_a_reason_and_the_stored_name_stays(string requested, string error, string reason)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer("profile-a");
        var before = NameAtSignIn(backend, "profile-a");

        var refusal = backend.Refuse(BackendOperations.UpdateUserTitleDisplayName, player.Token, new { DisplayName = requested });

        Assert.Equal(400, (int)refusal["code"]!);
        Assert.Equal(error, (string)refusal["error"]!);
        JsonAssert.Equal(new JObject { ["DisplayName"] = new JArray(reason) }, refusal["errorDetails"]);
        Assert.Equal(before, NameAtSignIn(backend, "profile-a"));
    }

    /// <summary>
    /// The pairs differ in case alone and go beyond ASCII, so a comparison that folds just A to Z
    /// would let the last two through.
    /// </summary>
    [Theory]
    [InlineData("Dragonslayer", "dragonSLAYER")]
    [InlineData("Ödön Çağ", "öDÖN çAĞ")]
    [InlineData("Жанна", "жАННА")]
    public void A_name_another_player_holds_is_refused_whatever_its_case_and_the_own_name_may_be_sent_again(string held, string requested)
    {
        using var backend = new TestBackend();
        var first = backend.NewPlayer("profile-a");
        var second = backend.NewPlayer("profile-b");
        backend.Call(BackendOperations.UpdateUserTitleDisplayName, first.Token, new { DisplayName = held });

        var refusal = backend.Refuse(BackendOperations.UpdateUserTitleDisplayName, second.Token, new { DisplayName = requested });

        Assert.Equal(409, (int)refusal["code"]!);
        Assert.Equal("NameNotAvailable", (string)refusal["error"]!);
        JsonAssert.Equal(new JObject { ["DisplayName"] = new JArray("already taken") }, refusal["errorDetails"]);
        Assert.NotEqual(requested, NameAtSignIn(backend, "profile-b"));
        // Its own name again, in another case too, is no clash with itself.
        backend.Call(BackendOperations.UpdateUserTitleDisplayName, first.Token, new { DisplayName = requested });
        // The holder's rename is carried out, not skipped as unchanged: the sign-in shows the new
        // spelling, "dragonSLAYER" in place of "Dragonslayer".
        Assert.Equal(requested, NameAtSignIn(backend, "profile-a"));
    }

    [Fact]
    public void A_request_naming_another_account_renames_only_the_caller()
    {
        using var backend = new TestBackend();
        var caller = backend.NewPlayer("profile-a");
        var other = backend.NewPlayer("profile-b");
        var othersName = NameAtSignIn(backend, "profile-b");

        // The account to rename follows from the session token. The body points at the other
        // player in two ways, and neither may have an effect.
        backend.Call(BackendOperations.UpdateUserTitleDisplayName, caller.Token, new
        {
            DisplayName = "Usurper",
            PlayFabId = other.EntityId,
            Entity = new { Id = other.EntityId, Type = "title_player_account" },
        });

        Assert.Equal("Usurper", NameAtSignIn(backend, "profile-a"));
        Assert.Equal(othersName, NameAtSignIn(backend, "profile-b"));
    }

    [Fact]
    public void Without_a_session_the_name_cannot_be_changed()
    {
        using var backend = new TestBackend();
        backend.NewPlayer("profile-a");

        // The name itself is valid and an account exists, so the refusal can be due to the token
        // alone.
        var refusal = backend.Refuse(BackendOperations.UpdateUserTitleDisplayName, "forged-token", new { DisplayName = "Intruder" });

        Assert.Equal("NotAuthenticated", (string)refusal["error"]!);
    }
}
