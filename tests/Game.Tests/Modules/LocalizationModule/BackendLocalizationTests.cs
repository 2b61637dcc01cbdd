using System.Diagnostics;
using Game.Tests.Support;
using Modules.LocalizationModule;
using Platform.Backend;
using Platform.Backend.Models;

namespace Game.Tests.Modules.LocalizationModule;

/// <summary>The language load against the real in-process backend service and its shipped content.</summary>
public class BackendLocalizationTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose()
    {
        BackendRuntime.Shutdown();
        _game.Dispose();
    }

    // The service answers on a worker thread, so frames are stepped with the real time that passed: the load's
    // time limit then means what it means in the game.
    private bool StepInRealTime(Func<bool> condition, double limitSeconds = 20)
    {
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (clock.Elapsed.TotalSeconds < limitSeconds)
        {
            if (condition())
            {
                return true;
            }

            double now = clock.Elapsed.TotalSeconds;
            _game.Host.Step((float)Math.Max(now - last, 1e-4));
            last = now;
        }

        return condition();
    }

    private void LogIn()
    {
        bool done = false;
        BackendError? failure = null;
        BackendRuntime.Client.LoginWithServerAuthCode(
            new LoginWithServerAuthCodeRequest { ServerAuthCode = "localization-test-" + Guid.NewGuid().ToString("N"), CreateAccount = true },
            _ => done = true,
            error => { failure = error; done = true; });
        Assert.True(StepInRealTime(() => done), "no login answer");
        Assert.Null(failure);
    }

    [Fact]
    public void The_package_loads_from_the_backend_is_cached_and_falls_back_to_english()
    {
        LogIn();
        LocalizationManager.DeviceLanguage = "xx";
        _game.Spawn<LocalizationManager>();

        LocalizationManager.LoadLanguagePackage();
        Assert.True(StepInRealTime(() => LocalizationManager.InitializationStatus == InitializationStatus.Initialized));

        Assert.Equal("Music", LocalizationManager.Get("MUSIC", "fallback"));
        Assert.Equal("en", LocalizationManager.DeviceLanguage);
        Assert.Contains("\"MUSIC\"", Engine.Storage.Prefs.GetString("LocalizationData"));
        // Cached with the version the backend serves, so a later change of the texts is fetched again.
        var served = (string?)Newtonsoft.Json.Linq.JToken.Parse(File.ReadAllText(Path.Combine(
            Backend.Definitions.ContentLoader.DefaultFolder, "TitleData", "localizationDataVersion.json")));
        Assert.Equal(served, Engine.Storage.Prefs.GetString("LocalizationDataVersion"));
    }

    [Fact]
    public void Without_a_login_the_load_ends_with_the_cache_instead_of_hanging()
    {
        _game.Spawn<LocalizationManager>();

        LocalizationManager.LoadLanguagePackage();

        Assert.True(StepInRealTime(() => LocalizationManager.InitializationStatus == InitializationStatus.Initialized));
        Assert.Equal("fallback", LocalizationManager.Get("MUSIC", "fallback"));
    }
}
