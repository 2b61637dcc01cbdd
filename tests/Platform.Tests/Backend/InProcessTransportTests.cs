/*
 * Exercises the transport that runs the backend service inside the game's own process, together
 * with the client above it. The tests send requests without waiting, then pump or step the main
 * thread until the callbacks have run, and check order, delivering thread and outcome. Two of them
 * supply their own factory for opening the service, held back by an event, so requests are sent
 * while the opening is still under way. One uses a scripted transport instead, to control exactly
 * when replies and time-outs arrive relative to the end of a runtime.
 */
using Backend;
using Backend.Storage;
using Engine.Hosting;
using Platform.Backend;
using Platform.Backend.Models;
using Platform.SignIn;
using Platform.Tests.Support;

namespace Platform.Tests.Backend;

public class InProcessTransportTests
{
    /// <summary>
    /// Sends six language changes without waiting for any answer, so they queue up behind each
    /// other. Both the answers and the stored record must follow the sending order: the last one
    /// sent, pt, is the one that remains.
    /// </summary>
    [Fact]
    public void Requests_are_served_in_the_order_they_were_sent()
    {
        using var backend = new LocalBackend();
        var login = Calls.Succeed<LoginResult>(backend.MainThread, (ok, fail) => backend.Client.LoginWithServerAuthCode(
            new LoginWithServerAuthCodeRequest { ServerAuthCode = "order", CreateAccount = true }, ok, fail));
        var order = new List<string>();
        var languages = new[] { "de", "fr", "it", "es", "tr", "pt" };

        foreach (var language in languages)
            backend.Client.ExecuteFunction(new ExecuteFunctionRequest
            {
                FunctionName = "SetLanguage",
                FunctionParameter = new Dictionary<string, string> { ["language"] = language },
            }, result => order.Add((string)result.FunctionResult!["language"]!), error => order.Add(error.Error));
        // An error also adds an entry, so the loop ends even when a call is refused, and the
        // comparison below then shows the error code in place of the language.
        while (order.Count < languages.Length)
            backend.MainThread.WaitAndPump();

        Assert.Equal(languages, order);
        Assert.NotNull(login.SessionTicket);
        var record = Calls.Succeed<GetUserDataResult>(backend.MainThread, (ok, fail) => backend.Client.GetUserData(new GetUserDataRequest(), ok, fail));
        Assert.Equal("{\"value\":\"pt\"}", record.Data!["language"].Value);
    }

    /// <summary>
    /// Uses the real wiring, BackendRuntime.Client and the engine's own poster, where the other
    /// tests build their parts by hand.
    /// </summary>
    [Fact]
    public void The_default_client_uses_the_engines_main_thread_and_the_persistent_data_folder()
    {
        using var host = new HeadlessHost();
        try
        {
            var signIn = new GamesSignIn(host.DataFolder, EngineMainThreadPoster.Instance);
            signIn.Activate();
            string? code = null;
            // The code is requested inside the authentication callback, so it takes two deliveries
            // in a row; stepping the host until the code is there covers both.
            signIn.Authenticate(_ => signIn.RequestServerSideAccess(false, Array.Empty<string>(), value => code = value));
            Assert.True(host.StepUntil(() => code is not null));

            LoginResult? login = null;
            var mainThread = Environment.CurrentManagedThreadId;
            // Managed thread ids are positive, so -1 can't match the main thread if the callback
            // never ran.
            var deliveredOn = -1;
            BackendRuntime.Client.LoginWithServerAuthCode(new LoginWithServerAuthCodeRequest { ServerAuthCode = code!, CreateAccount = true },
                result => { login = result; deliveredOn = Environment.CurrentManagedThreadId; }, error => Assert.Fail(error.ToString()));
            // The call must return before its answer is delivered; callers may rely on no callback
            // running inside the call itself.
            Assert.Null(login);
            Assert.True(host.StepUntilReal(() => login is not null));

            Assert.Equal(mainThread, deliveredOn);
            Assert.True(File.Exists(BackendRuntime.DatabasePath(host.DataFolder)));
        }
        finally
        {
            // BackendRuntime is static and outlives the test, so it is shut down even after a
            // failed assertion. This runs before the host is disposed, because the host was
            // declared outside the try.
            BackendRuntime.Shutdown();
        }
    }

    /// <summary>
    /// One client outlives two hosts. The scripted requests are 0 for the login, 1 and 2 for the
    /// calls left open by the first host, and 3 for the call made under the next one.
    /// </summary>
    [Fact]
    public void An_answer_to_a_call_of_an_ended_runtime_is_not_delivered_in_the_next_one()
    {
        var transport = new ScriptedTransport();
        var timeouts = new ManualTimeouts();
        var client = new BackendClient(transport, EngineMainThreadPoster.Instance, timeouts, TimeSpan.FromSeconds(15));
        var delivered = new List<string>();
        // The block ends with two calls unanswered, so the first host is gone before either of
        // them completes.
        using (var first = new HeadlessHost())
        {
            client.LoginWithServerAuthCode(new LoginWithServerAuthCodeRequest { ServerAuthCode = "code" }, _ => { }, e => Assert.Fail(e.ToString()));
            transport.Requests[0].Reply("{\"code\":200,\"data\":{\"SessionTicket\":\"ticket\"}}");
            first.Step();
            Assert.True(client.IsLoggedIn);
            client.GetTitleData(new GetTitleDataRequest(), _ => delivered.Add("first answer"), e => delivered.Add("first " + e.Error));
            client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "Slow" }, _ => delivered.Add("second answer"), e => delivered.Add("second " + e.Error));
        }
        using var next = new HeadlessHost();
        client.GetUserData(new GetUserDataRequest(), _ => delivered.Add("new answer"), e => delivered.Add("new " + e.Error));

        // The first runtime's calls end late, by a reply and by their time-out, while the next runtime runs.
        transport.Requests[1].Reply("{\"code\":200,\"data\":{}}");
        // Fires the time-outs still armed. The new call must report its own, which proves the
        // steps below do deliver, while the late endings of the two older calls stay silent.
        timeouts.FireAll();
        next.Step(3);

        Assert.Equal(new[] { "new " + BackendError.RequestTimeout }, delivered);
    }

    /// <summary>
    /// The factory blocks until the event is set, so the login is certain to be sent while the
    /// service isn't open yet. It must be kept and served later, with the caller's thread free in
    /// between.
    /// </summary>
    [Fact]
    public void A_service_opened_on_a_worker_keeps_the_caller_free_and_serves_the_requests_sent_meanwhile()
    {
        using var backend = new LocalBackend();
        // The service that LocalBackend opened is closed first, so the factory can open the same
        // database file itself.
        backend.Service.Dispose();
        using var opened = new ManualResetEventSlim();
        var openedOn = -1;
        var transport = InProcessTransport.Opening(() =>
        {
            // The bounded wait lets the worker go on after 20 seconds even if the test fails
            // before setting the event.
            opened.Wait(TimeSpan.FromSeconds(20));
            openedOn = Environment.CurrentManagedThreadId;
            return new BackendService(new BackendServiceOptions(backend.DatabasePath));
        });
        var client = new BackendClient(transport, backend.MainThread);
        LoginResult? login = null;
        client.LoginWithServerAuthCode(new LoginWithServerAuthCodeRequest { ServerAuthCode = "worker", CreateAccount = true },
            result => login = result, error => Assert.Fail(error.ToString()));

        Assert.False(transport.IsOpen);
        opened.Set();
        while (login is null)
            backend.MainThread.WaitAndPump();

        Assert.NotEqual(Environment.CurrentManagedThreadId, openedOn);
        transport.Close();
        Assert.False(transport.IsOpen);
    }

    /// <summary>
    /// The first open throws and the second succeeds. The waiting request must get the failure as
    /// ServiceUnavailable, and the next request must trigger a new attempt without the transport
    /// being rebuilt.
    /// </summary>
    [Fact]
    public void An_open_that_fails_answers_the_waiting_request_with_its_reason_and_a_later_request_tries_again()
    {
        using var backend = new LocalBackend();
        backend.Service.Dispose();
        using var firstAttempt = new ManualResetEventSlim();
        var attempts = 0;
        var locked = true;
        var transport = InProcessTransport.Opening(() =>
        {
            // A manual-reset event stays set, so only the first attempt is held here; the second
            // passes straight through.
            firstAttempt.Wait(TimeSpan.FromSeconds(20));
            attempts++;
            if (locked)
                throw new DatabaseUnavailableException(backend.DatabasePath, "is in use by another program (is the game already running?).");
            return new BackendService(new BackendServiceOptions(backend.DatabasePath));
        });
        var client = new BackendClient(transport, backend.MainThread);
        void Login(Action<LoginResult> ok, Action<BackendError> fail) =>
            client.LoginWithServerAuthCode(new LoginWithServerAuthCodeRequest { ServerAuthCode = "retry", CreateAccount = true }, ok, fail);

        // Sent while the first attempt waits for the file: it hears of that attempt, not of a second wait.
        BackendError? refused = null;
        Login(_ => Assert.Fail("served"), error => refused = error);
        firstAttempt.Set();
        while (refused is null)
            backend.MainThread.WaitAndPump();
        // One attempt so far: the refusal must not start another by itself.
        Assert.Equal(1, attempts);
        // Cleared before the next login is sent, since that login is what makes the factory run
        // again.
        locked = false;
        var served = Calls.Succeed<LoginResult>(backend.MainThread, Login);

        Assert.Equal(BackendError.ServiceUnavailable, refused.Error);
        Assert.Contains(backend.DatabasePath + " is in use by another program", refused.ErrorMessage);
        Assert.Equal(2, attempts);
        Assert.NotNull(served.SessionTicket);
        // A successful open must also clear the failure remembered from the earlier attempt.
        Assert.Null(transport.OpenFailure);
        transport.Close();
    }
}
