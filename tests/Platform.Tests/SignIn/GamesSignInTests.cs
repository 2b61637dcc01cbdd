using Platform.SignIn;
using Platform.Tests.Support;

namespace Platform.Tests.SignIn;

public class GamesSignInTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "signin-tests-" + Guid.NewGuid().ToString("N"));
    private readonly TestMainThread _mainThread = new();

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    private (SignInStatus? Status, string? Code) SignIn(string folder, SignInStatus simulated = SignInStatus.Success, bool activate = true)
    {
        var signIn = new GamesSignIn(folder, _mainThread) { SimulatedStatus = simulated };
        if (activate)
            signIn.Activate();
        SignInStatus? status = null;
        string? code = "unset";
        signIn.Authenticate(value => status = value);
        Assert.Null(status);
        _mainThread.Pump();
        signIn.RequestServerSideAccess(false, new[] { "profile" }, value => code = value);
        _mainThread.Pump();
        return (status, code);
    }

    [Fact]
    public void The_auth_code_names_the_same_profile_on_every_run()
    {
        var first = SignIn(_folder);
        var second = SignIn(_folder);
        var elsewhere = SignIn(Path.Combine(_folder, "other"));

        Assert.Equal(SignInStatus.Success, first.Status);
        Assert.Equal(first.Code, second.Code);
        Assert.NotEqual(first.Code, elsewhere.Code);
        Assert.True(File.Exists(Path.Combine(_folder, "games_profile.json")));
    }

    [Theory]
    [InlineData(SignInStatus.Canceled)]
    [InlineData(SignInStatus.InternalError)]
    public void A_failed_sign_in_answers_its_status_and_no_auth_code(SignInStatus simulated)
    {
        var (status, code) = SignIn(_folder, simulated);

        Assert.Equal(simulated, status);
        Assert.Null(code);
    }

    [Fact]
    public void Authenticating_before_activation_fails()
    {
        Assert.Equal(SignInStatus.InternalError, SignIn(_folder, activate: false).Status);
    }

    [Fact]
    public void An_unreadable_profile_is_kept_aside_and_replaced()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "games_profile.json"), "{ broken");

        var (status, code) = SignIn(_folder);

        Assert.Equal(SignInStatus.Success, status);
        Assert.NotNull(code);
        Assert.Single(Directory.GetFiles(_folder, "games_profile.json.unreadable-*"));
    }
}
