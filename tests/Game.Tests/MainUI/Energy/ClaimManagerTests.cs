/*
 * Runs reward claims through the static claim manager while a scripted transport supplies the
 * backend's reply, and checks which events are raised and in what order. Most tests go through a
 * helper that scripts one answer, starts a claim with recording event handlers and steps the
 * session until the task ends. The tests on overlapping claims and on a throwing subscriber call
 * the manager themselves, because they need a held answer or their own handlers. The claim flag
 * and the input lock are shared static state, so they are read both during and after a claim.
 */
using Engine.UI;
using Game.Tests.PlayFabTests.Support;
using Integrations;
using Newtonsoft.Json.Linq;

namespace Game.Tests.MainUI.Energy;

/// <summary>Claims through "ClaimRewards" against a scripted backend: the reply read, the events raised, one claim
/// at a time and the input lock.</summary>
public class ClaimManagerTests
{
    /// <summary>
    /// Keeps the events of one claim in the order they were raised. Rewards stays null unless the
    /// success event came, so a test can tell "no success" from "success with nothing in it".
    /// </summary>
    private sealed class Recorder
    {
        public readonly List<string> Raised = new();
        public List<(string, int)>? Rewards;
        /// <summary>
        /// Both are sampled inside the Finally handler, since the state at that moment can no
        /// longer be read once the task has ended.
        /// </summary>
        public bool ActiveInFinally, LockedInFinally;

        public ClaimEvents Events()
        {
            var events = new ClaimEvents();
            events.OnStarted += () => Raised.Add("started");
            events.OnSucceeded += rewards => { Raised.Add("succeeded"); Rewards = rewards; };
            events.OnFailed += message => Raised.Add("failed: " + message);
            events.Finally += () =>
            {
                Raised.Add("finally");
                ActiveInFinally = ClaimManager.ClaimActive;
                LockedInFinally = EventSystem.Current.InputLock.IsLocked;
            };
            return events;
        }
    }

    /// <summary>
    /// The answer has to be scripted before ClaimAsync starts, as the claim sends its request to
    /// that transport. The session is then stepped until the task completes, so the returned
    /// recorder holds the full event sequence.
    /// </summary>
    private static Recorder Claim(BackendSession session, JToken? reply, JObject? error = null)
    {
        session.Transport!.AnswerFunction(reply, error);
        var recorder = new Recorder();
        var task = ClaimManager.ClaimAsync("bundle-1", ClaimManager.RewardedAd, ClaimManager.Module, recorder.Events());
        session.WaitUntil(() => task.IsCompleted);
        return recorder;
    }

    /// <summary>
    /// Only entries with a key and a whole amount that fits an int count, and a number written as
    /// text is accepted. In the third case the empty key, "x", 2.5, 9999999999 (above 2147483647)
    /// and the missing value are each dropped, leaving gold:5. In the last case nothing usable
    /// remains, yet the claim still succeeds with an empty list.
    /// </summary>
    [Theory]
    [InlineData("[{\"Key\":\"gold\",\"Value\":5}]", "gold:5")]
    [InlineData("[{\"Key\":\"gold\",\"Value\":\"5\"}]", "gold:5")]
    [InlineData("[{\"Key\":\"gold\",\"Value\":5},{\"Key\":\"\",\"Value\":3},{\"Key\":\"gem\",\"Value\":\"x\"},{\"Key\":\"gem\",\"Value\":2.5},{\"Key\":\"gem\",\"Value\":9999999999},{\"Key\":\"gem\"}]", "gold:5")]
    [InlineData("[{\"Key\":\"gem\",\"Value\":\"lots\"}]", "")]
    public void The_reply_is_read_into_rewards_skipping_what_is_not_a_whole_amount(string reply, string expected)
    {
        using var session = BackendSession.Scripted();
        var recorder = Claim(session, JToken.Parse(reply));
        Assert.Equal(new[] { "started", "succeeded", "finally" }, recorder.Raised);
        Assert.Equal(expected, string.Join(",", recorder.Rewards!.Select(r => r.Item1 + ":" + r.Item2)));
    }

    /// <summary>
    /// An empty array is a failure, unlike an array whose entries are all skipped. An object in
    /// place of the array is a parse error, and its message is compared by its start only, because
    /// the parser's own text follows the colon.
    /// </summary>
    [Theory]
    [InlineData("[]", "failed: No rewards received")]
    [InlineData("{\"Key\":\"gold\"}", "failed: Response parse error: ")]
    [InlineData(null, "failed: Empty response")]
    public void A_reply_without_rewards_fails_without_a_toast(string? reply, string failure)
    {
        using var session = BackendSession.Scripted();
        var recorder = Claim(session, reply is null ? null : JToken.Parse(reply));
        Assert.Equal(3, recorder.Raised.Count);
        Assert.StartsWith(failure, recorder.Raised[1], StringComparison.Ordinal);
        Assert.Equal("finally", recorder.Raised[2]);
        Assert.Null(session.Notifications.LastKey);
    }

    [Fact]
    public void A_refused_claim_fails_with_the_backends_message_and_the_error_toast()
    {
        using var session = BackendSession.Scripted();
        // The event message is built from the error's Message, not its Error code, behind the
        // prefix "Claim failed: ". The toast shows a general key instead of that text.
        var recorder = Claim(session, null, new JObject { ["Error"] = "AlreadyClaimed", ["Message"] = "claimed today" });
        Assert.Equal(new[] { "started", "failed: Claim failed: claimed today", "finally" }, recorder.Raised);
        Assert.Equal("general_error", session.Notifications.LastKey);
    }

    [Fact]
    public void One_claim_at_a_time_input_stays_off_until_the_end_and_finally_still_sees_the_claim_active()
    {
        using var session = BackendSession.Scripted();
        session.Transport!.AnswerFunction(JToken.Parse("[{\"Key\":\"gold\",\"Value\":5}]"));
        // With the answer held back the first claim stays in flight, which gives the test time to
        // look at the flag and the lock and to start a second claim.
        session.Transport.HoldWhen = _ => true;
        var first = new Recorder();
        var second = new Recorder();
        var task = ClaimManager.ClaimAsync("bundle-1", ClaimManager.RewardedAd, ClaimManager.Module, first.Events());
        session.Game.Host.Step(3);
        Assert.True(ClaimManager.ClaimActive);
        Assert.True(EventSystem.Current.InputLock.IsLocked);

        var refused = ClaimManager.ClaimAsync("bundle-1", ClaimManager.RewardedAd, ClaimManager.Module, second.Events());
        // The second call ends at once, without a frame being stepped, and raises nothing, not
        // even Finally. A caller that waits for Finally to restore its screen gets no such call
        // here.
        Assert.True(refused.IsCompleted);
        Assert.Empty(second.Raised);

        session.Transport.ReleaseHeld();
        session.WaitUntil(() => task.IsCompleted);
        Assert.Equal(new[] { "started", "succeeded", "finally" }, first.Raised);
        Assert.True(first.ActiveInFinally);
        // Shows the order at the end of a claim: the input lock is released first, then Finally is
        // raised, and only after that does ClaimActive turn false.
        Assert.False(first.LockedInFinally);
        Assert.False(ClaimManager.ClaimActive);
        Assert.False(EventSystem.Current.InputLock.IsLocked);
    }

    [Fact]
    public void A_success_subscriber_that_throws_does_not_turn_the_granted_claim_into_a_failure()
    {
        using var session = BackendSession.Scripted();
        session.Transport!.AnswerFunction(JToken.Parse("[{\"Key\":\"gold\",\"Value\":5}]"));
        var raised = new List<string>();
        var events = new ClaimEvents();
        // The throwing handler is subscribed first on purpose. A plain multicast call would stop
        // at it, so the second subscriber is reached only if handlers are called one by one with
        // their exceptions caught.
        events.OnSucceeded += _ => throw new InvalidOperationException("screen gone");
        events.OnSucceeded += _ => raised.Add("second subscriber");
        events.OnFailed += message => raised.Add("failed");
        events.Finally += () => raised.Add("finally");
        var task = ClaimManager.ClaimAsync("bundle-1", ClaimManager.RewardedAd, ClaimManager.Module, events);
        session.WaitUntil(() => task.IsCompleted);
        Assert.Equal(new[] { "second subscriber", "finally" }, raised);
    }
}
