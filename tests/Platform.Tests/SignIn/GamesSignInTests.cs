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

    private static List<string> Errors(Action run)
    {
        var errors = new List<string>();
        void Watch(Engine.Core.LogLevel level, string message) { if (level == Engine.Core.LogLevel.Error) errors.Add(message); }
        Engine.Core.Log.Written += Watch;
        Engine.Core.Log.ConsoleEnabled = false;
        try { run(); }
        finally { Engine.Core.Log.ConsoleEnabled = true; Engine.Core.Log.Written -= Watch; }
        return errors;
    }

    private static void Damage(string path, string damage)
    {
        if (damage == "deleted") File.Delete(path);
        else File.WriteAllText(path, damage);
    }

    public static readonly TheoryData<string, string> DamagedFiles = new()
    {
        { "games_profile.json", "deleted" },
        { "games_profile.json", "" },
        { "games_profile.json", "{ broken" },
        { "games_profile.json", "{\"profileId\": 42}" },
        { "games_profile.json", "[\"a\", \"b\"]" },
        { "games_profile.json", "{\"somethingElse\": \"x\"}" },
        { "games_profile.copy.json", "deleted" },
        { "games_profile.copy.json", "{ broken" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void One_damaged_profile_file_keeps_the_account_and_a_restore_is_logged(string file, string damage)
    {
        var first = SignIn(_folder);
        Damage(Path.Combine(_folder, file), damage);

        (SignInStatus? Status, string? Code) again = default;
        var errors = Errors(() => again = SignIn(_folder));

        Assert.Equal(first.Code, again.Code);
        Assert.Equal(File.ReadAllText(Path.Combine(_folder, "games_profile.json")), File.ReadAllText(Path.Combine(_folder, "games_profile.copy.json")));
        if (file == "games_profile.json") Assert.Contains("restored from its second copy", Assert.Single(errors));
        else Assert.Empty(errors);
    }

    [Fact]
    public void Both_profile_files_damaged_make_a_new_account_said_as_an_error_and_keep_the_files()
    {
        var first = SignIn(_folder);
        Damage(Path.Combine(_folder, "games_profile.json"), "");
        Damage(Path.Combine(_folder, "games_profile.copy.json"), "{ broken");

        (SignInStatus? Status, string? Code) again = default;
        var errors = Errors(() => again = SignIn(_folder));

        Assert.NotEqual(first.Code, again.Code);
        Assert.Contains("new account", Assert.Single(errors));
        Assert.Equal(2, Directory.GetFiles(_folder, "games_profile*.unreadable-*").Length);
    }
}
