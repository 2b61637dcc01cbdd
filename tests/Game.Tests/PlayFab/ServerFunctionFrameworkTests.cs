/*
 * Checks the life of one server function call, from CallFunction through the reply to the end
 * step. A Probe writes its steps to a log, and the tests compare that log, the request state, the
 * input lock and the last toast. Scripted sessions fix or withhold the reply, while real ones
 * produce a genuine error for an unknown function name. The input lock is shared by the calls in
 * progress and read through GeneralInteractable, where true means that input is open. Frames must
 * run before a reply is handled, so tests wait on the state or on the end callback.
 */
using Game.Tests.PlayFabTests.Support;
using Newtonsoft.Json.Linq;
using Platform.Backend;
using Platform.Backend.Models;
using PlayFab.Data;
using PlayFab.ServerFunctions;
using VornGUI.Core.Gesture;

namespace Game.Tests.PlayFabTests;

/// <summary>The call framework: order of the steps, the input lock, the error toast and the typed result.</summary>
public class ServerFunctionFrameworkTests
{
    /// <summary>A cloud-function call that records what runs when.</summary>
    private sealed class Probe : ServerFunctionBase<JObject>
    {
        /// <summary>
        /// One flag drives both the input lock and the error toast, so a probe made with locks set
        /// to false is quiet in both respects.
        /// </summary>
        private readonly bool _locks;

        public Probe(List<string> log, string functionName = "Probe", bool locks = true)
        {
            _locks = locks;
            Log = log;
            // The request is built here so that CallFunction without an argument has something to
            // send.
            Request = CreateRequest(functionName, new Dictionary<string, string> { ["x"] = "1" });
            // Handlers added in the constructor come before those a test adds later, which lets
            // the log show that handlers run in the order they were added.
            OnSuccessCallback += _ => log.Add("constructor success handler");
            OnFailureCallback += _ => log.Add("constructor failure handler");
        }

        public List<string> Log { get; }

        public override bool ActiveUIInputLock => _locks;

        public override bool ShowErrorMessagesOnUI => _locks;

        /// <summary>
        /// The overridden step runs before the callbacks, so a function class can update its own
        /// data before outside handlers look at it.
        /// </summary>
        protected override void OnSuccess(ExecuteFunctionResult pResult) => Log.Add("own success step");

        protected override void OnFailure(BackendError pError) => Log.Add("own failure step");
    }

    [Fact]
    public void Success_runs_the_own_step_then_the_handlers_in_order_then_the_end_step_with_the_lock_held_until_then()
    {
        using var session = BackendSession.Scripted();
        session.Transport!.AnswerFunction(new JObject { ["value"] = 7 });
        var log = new List<string>();
        var probe = new Probe(log);
        // The log line includes the lock as it is at that moment. It is already taken at the
        // start, still held in the success handlers, and released before the end callback, which
        // therefore logs True.
        probe.OnStartCallback += () => log.Add("start, lock " + VornGUIPointerGestureHandler.GeneralInteractable);
        probe.OnSuccessCallback += _ => log.Add("caller success handler, lock " + VornGUIPointerGestureHandler.GeneralInteractable);
        probe.OnEndCallback += () => log.Add("end, lock " + VornGUIPointerGestureHandler.GeneralInteractable);

        probe.CallFunction();
        // The state and the lock change before CallFunction returns, so a second tap in the same
        // frame is already blocked.
        Assert.Equal(RequestState.Processing, probe.RequestState);
        Assert.False(VornGUIPointerGestureHandler.GeneralInteractable);
        session.WaitUntil(() => probe.RequestState != RequestState.Processing);

        Assert.Equal(new[]
        {
            "start, lock False", "own success step", "constructor success handler", "caller success handler, lock False", "end, lock True",
        }, log);
        Assert.Equal(RequestState.Finished, probe.RequestState);
        Assert.True(VornGUIPointerGestureHandler.GeneralInteractable);
        Assert.Null(session.Notifications.LastKey);
        Assert.Equal(7, (int)probe.GetResult()!["value"]!);
        // The typed result is converted once and kept, so repeated reads give the same object.
        Assert.Same(probe.GetResult(), probe.GetResult());
    }

    /// <summary>
    /// The toast comes after the failure handlers and before the end callback, as the two log
    /// entries show: "none" in the handler, then "general_error" at the end.
    /// </summary>
    [Fact]
    public void Failure_runs_the_own_step_the_handlers_then_one_toast_then_the_end_step()
    {
        using var session = BackendSession.Real();
        session.LogIn();
        var log = new List<string>();
        // The real service has no function of this name and answers FunctionNotFound, so the whole
        // failure path runs without a scripted error.
        var probe = new Probe(log, functionName: "NoSuchFunction");
        probe.OnFailureCallback += _ => log.Add("caller failure handler, toast " + (session.Notifications.LastKey ?? "none"));
        probe.OnEndCallback += () => log.Add("end, toast " + session.Notifications.LastKey);

        session.Run(probe);

        Assert.Equal(new[] { "own failure step", "constructor failure handler", "caller failure handler, toast none", "end, toast general_error" }, log);
        Assert.Equal(RequestState.Error, probe.RequestState);
        Assert.Equal("FunctionNotFound", probe.Error!.Error);
        Assert.Equal("Something went wrong!", session.Notifications.LastText);
        Assert.True(VornGUIPointerGestureHandler.GeneralInteractable);
        // After a failure there is no typed result to read, and GetResult returns null instead of
        // throwing.
        Assert.Null(probe.GetResult());
    }

    [Fact]
    public void A_quiet_class_neither_locks_nor_shows_a_toast()
    {
        using var session = BackendSession.Real();
        session.LogIn();
        var probe = new Probe(new List<string>(), functionName: "NoSuchFunction", locks: false);
        var lockDuringCall = true;
        // The value is read in the start callback, where a locking class would already show False.
        // A quiet class still records the error in its state, so its caller has to look there.
        probe.OnStartCallback += () => lockDuringCall = VornGUIPointerGestureHandler.GeneralInteractable;

        session.Run(probe);

        Assert.True(lockDuringCall);
        Assert.Equal(RequestState.Error, probe.RequestState);
        Assert.Null(session.Notifications.LastKey);
    }

    [Fact]
    public void A_second_call_while_the_first_is_pending_is_dropped()
    {
        using var session = BackendSession.Scripted();
        session.Transport!.AnswerFunction(new JObject());
        var log = new List<string>();
        var probe = new Probe(log);
        var successes = 0;
        probe.OnSuccessCallback += _ => successes++;

        // Both overloads are tried while the first call is Processing. The extra calls are dropped
        // rather than queued, so nothing is sent when the first one finishes.
        probe.CallFunction();
        probe.CallFunction();
        probe.CallFunction(probe.Request!);
        session.WaitUntil(() => probe.RequestState == RequestState.Finished);
        // A few more frames give a stray second reply the chance to show up before the count is
        // checked.
        session.Game.Host.Step(3);

        Assert.Equal(1, successes);
        Assert.Single(session.Transport.Requests);
    }

    [Fact]
    public void A_call_without_a_request_is_ignored()
    {
        using var session = BackendSession.Scripted();
        // This function is created without a request. The call must return before the start
        // callback, the lock and the state change, because no reply would come to undo them.
        var function = new TaskClaimServerFunction();
        var started = false;
        function.OnStartCallback += () => started = true;

        function.CallFunction();

        Assert.False(started);
        Assert.Equal(RequestState.Initial, function.RequestState);
        Assert.True(VornGUIPointerGestureHandler.GeneralInteractable);
        Assert.Empty(session.Transport!.Requests);
    }

    [Fact]
    public void Throwing_handlers_do_not_stop_the_later_handlers_nor_the_unlock()
    {
        using var session = BackendSession.Scripted();
        session.Transport!.AnswerFunction(new JObject());
        var probe = new Probe(new List<string>());
        var laterHandlerRan = false;
        var endRan = false;
        // The throwing handler is added before the one that must still run, so the test fails if
        // one exception ends the whole list. A lock left behind here would block the input of the
        // game for good.
        probe.OnSuccessCallback += _ => throw new InvalidOperationException("broken screen");
        probe.OnSuccessCallback += _ => laterHandlerRan = true;
        probe.OnEndCallback += () => endRan = true;

        probe.CallFunction();
        session.WaitUntil(() => endRan);

        Assert.True(laterHandlerRan);
        Assert.True(VornGUIPointerGestureHandler.GeneralInteractable);

        var failing = new Probe(new List<string>());
        session.Transport.Answer("CloudScript/ExecuteFunction", _ => throw new ScriptedTransport.Refusal("Nope", "refused"));
        failing.OnFailureCallback += _ => throw new InvalidOperationException("broken screen");
        // The failure path gets the same check. Run returns when the end callback fires, so coming
        // back from it already shows that the exception did not cut the call short.
        session.Run(failing);
        Assert.Equal("general_error", session.Notifications.LastKey);
        Assert.True(VornGUIPointerGestureHandler.GeneralInteractable);
    }

    [Fact]
    public void Overlapping_locking_calls_keep_the_lock_until_the_last_one_ends()
    {
        using var session = BackendSession.Scripted();
        var first = new Probe(new List<string>(), functionName: "First");
        var second = new Probe(new List<string>(), functionName: "Second");
        session.Transport!.AnswerFunction(new JObject());
        first.CallFunction();
        // The first call was made while an answer was set, and silencing starts after it, so the
        // second call alone stays pending.
        session.Transport.Silence("CloudScript/ExecuteFunction");
        second.CallFunction();

        session.WaitUntil(() => first.RequestState == RequestState.Finished);
        // The lock counts its holders: two calls took it and one has ended, so input stays closed.
        // A plain on/off flag would have opened it here.
        Assert.False(VornGUIPointerGestureHandler.GeneralInteractable);

        // No reply will come for the second call, so its success step is invoked directly to end
        // it and release the last hold.
        second.HighOnSuccess(new ExecuteFunctionResult());
        Assert.True(VornGUIPointerGestureHandler.GeneralInteractable);
    }

    [Fact]
    public void An_error_inside_the_function_counts_as_a_failure()
    {
        using var session = BackendSession.Scripted();
        // The request itself succeeds, but the reply carries an Error object from inside the
        // function. It must take the failure path, with that error passed on as the probe's own.
        session.Transport!.AnswerFunction(new JObject(), new JObject { ["Error"] = "CloudScriptExecutionTimeLimitExceeded", ["Message"] = "too slow" });
        var probe = new Probe(new List<string>());
        var succeeded = false;
        probe.OnSuccessCallback += _ => succeeded = true;

        session.Run(probe);

        Assert.False(succeeded);
        Assert.Equal(RequestState.Error, probe.RequestState);
        Assert.Equal("CloudScriptExecutionTimeLimitExceeded", probe.Error!.Error);
        Assert.Equal("general_error", session.Notifications.LastKey);
    }

    /// <summary>
    /// False leaves the function result out of the reply, and true sends an explicit JSON null.
    /// Both count as success: the state is Finished and GetResult gives null.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_or_null_function_result_gives_no_typed_result(bool sendNull)
    {
        using var session = BackendSession.Scripted();
        session.Transport!.AnswerFunction(sendNull ? JValue.CreateNull() : null);
        var probe = new Probe(new List<string>());

        session.Run(probe);

        Assert.Equal(RequestState.Finished, probe.RequestState);
        Assert.Null(probe.GetResult());
    }

    [Fact]
    public void A_new_call_of_the_same_object_gives_the_new_reply()
    {
        using var session = BackendSession.Scripted();
        var reply = 1;
        // The script reads the variable when a request arrives, so changing it between the calls
        // changes the next answer.
        session.Transport!.Answer("CloudScript/ExecuteFunction", _ => new JObject { ["FunctionResult"] = new JObject { ["n"] = reply } });
        var probe = new Probe(new List<string>());
        session.Run(probe);
        Assert.Equal(1, (int)probe.GetResult()!["n"]!);

        reply = 2;
        probe.CallFunction();
        // The kept result is dropped as soon as the new call starts. A caller reading too early
        // gets null, not the 1 from the previous reply.
        Assert.Null(probe.GetResult());
        session.WaitUntil(() => probe.RequestState == RequestState.Finished);

        Assert.Equal(2, (int)probe.GetResult()!["n"]!);
    }

    [Fact]
    public void The_request_carries_the_signed_in_entity_and_the_parameters()
    {
        using var session = BackendSession.Scripted();
        new Probe(new List<string>()).CallFunction();

        // No frames are run first: the request is already recorded when CallFunction returns. The
        // entity id "player-1" comes from the sign-in made while the scripted session was created.
        var sent = session.Transport!.LastRequest("CloudScript/ExecuteFunction");
        Assert.Equal("player-1", (string?)sent["Entity"]!["Id"]);
        Assert.Equal("title_player_account", (string?)sent["Entity"]!["Type"]);
        Assert.Equal("Probe", (string?)sent["FunctionName"]);
        Assert.True(JToken.DeepEquals(new JObject { ["x"] = "1" }, sent["FunctionParameter"]));
    }
}
