/*
 * Drives LocalizationManager through whole process lives against a fake data source, checking when
 * it fetches a language package, when it uses the cached one and what the lookups return.
 * StartProcess sets the source and the language and then spawns the manager; Load starts the
 * loading and steps frames until it has ended. Restart repeats the start on the same GameHost,
 * while the fake source lives on and keeps counting requests across both lives. The cache is the
 * pair of Prefs entries for the package and its version. Later tests cover the lookup overloads,
 * the device language and the fonts that come with a package.
 */
using Engine.Core;
using Engine.Storage;
using Game.Tests.Support;
using Modules;
using Modules.LocalizationModule;

namespace Game.Tests.Modules.LocalizationModule;

public class LocalizationManagerTests : IDisposable
{
    private static readonly string German = FakeLocalizationSource.Package("de", ("MUSIC", "Musik"), ("general_error", "Etwas ist schiefgelaufen!"), ("EMPTY", ""));
    private static readonly string English = FakeLocalizationSource.Package("en", ("MUSIC", "Music"), ("general_error", "Something went wrong!"));
    /// <summary>
    /// Holds only MUSIC, with a text unlike the English one, so a test can tell which package was
    /// used.
    /// </summary>
    private static readonly string Turkish = FakeLocalizationSource.Package("tr", ("MUSIC", "Müzik"));

    private readonly GameHost _game = new();
    private readonly FakeLocalizationSource _source = new();

    public LocalizationManagerTests()
    {
        _source.Packages["localizationData-de"] = German;
        _source.Packages["localizationData-en"] = English;
        _source.Packages["localizationData-tr"] = Turkish;
    }

    public void Dispose() => _game.Dispose();

    private void StartProcess(string deviceLanguage)
    {
        // The source and language are set before the manager exists, and again after each restart,
        // so no test falls through to the real backend or the machine's own culture.
        LocalizationManager.DataSource = _source;
        LocalizationManager.DeviceLanguage = deviceLanguage;
        _game.Spawn<LocalizationManager>(name: "localization");
    }

    private void Load()
    {
        LocalizationManager.LoadLanguagePackage();
        // The status must change within the call itself, before a frame is stepped. Initialized is
        // also the outcome of a failed load, so Load proves that loading ended, not that a package
        // arrived.
        Assert.Equal(InitializationStatus.Initializing, LocalizationManager.InitializationStatus);
        Assert.True(_game.Host.StepUntil(() => LocalizationManager.InitializationStatus == InitializationStatus.Initialized, maxFrames: 1200));
    }

    private void Restart(string deviceLanguage)
    {
        _game.Restart();
        StartProcess(deviceLanguage);
    }

    [Fact]
    public void First_start_with_a_supported_language_fetches_it_with_english_and_caches_it_with_the_version()
    {
        StartProcess("de");
        Assert.Equal("fallback", LocalizationManager.Get("MUSIC", "fallback"));

        Load();

        var request = Assert.Single(_source.PackageRequests);
        // One request carries both names, so English is at hand without a second round trip if the
        // German package is missing. Only the German one ends up in the cache.
        Assert.Equal(new[] { "localizationData-de", "localizationData-en" }, request);
        Assert.Equal("Musik", LocalizationManager.Get("MUSIC", "fallback"));
        Assert.Equal(German, Prefs.GetString("LocalizationData"));
        Assert.Equal("1", Prefs.GetString("LocalizationDataVersion"));
        Assert.Equal("1", LocalizationManager.LocalizationDataVersion);
    }

    [Fact]
    public void A_language_without_a_package_falls_back_to_english_for_the_rest_of_the_process()
    {
        StartProcess("xx");

        Load();

        Assert.Equal("Music", LocalizationManager.Get("MUSIC", "fallback"));
        // The value "xx" set at the start is overwritten, so later code in the same process sees
        // the language actually shown.
        Assert.Equal("en", LocalizationManager.DeviceLanguage);
        Assert.Equal("US", LocalizationManager.DeviceZone);
        Assert.Equal(English, Prefs.GetString("LocalizationData"));
    }

    [Fact]
    public void A_second_start_with_the_same_version_and_language_uses_the_cache_without_fetching()
    {
        StartProcess("de");
        Load();
        _source.PackageRequests.Clear();
        // With the packages gone as well, a fetch could deliver nothing, so "Musik" can only come
        // from the cache.
        _source.Packages.Clear();

        Restart("de");
        Load();

        Assert.Empty(_source.PackageRequests);
        Assert.Equal("Musik", LocalizationManager.Get("MUSIC", "fallback"));
    }

    [Fact]
    public void A_new_data_version_fetches_the_package_again()
    {
        StartProcess("de");
        Load();
        // The cache holds version "1", so the mismatch with "2" forces a fetch although the
        // language is unchanged.
        _source.Version = "2";
        _source.Packages["localizationData-de"] = FakeLocalizationSource.Package("de", ("MUSIC", "Musik 2"));

        Restart("de");
        Load();

        // One request from each start.
        Assert.Equal(2, _source.PackageRequests.Count);
        Assert.Equal("Musik 2", LocalizationManager.Get("MUSIC", "fallback"));
        Assert.Equal("2", Prefs.GetString("LocalizationDataVersion"));
    }

    /// <summary>
    /// The cache holds English when the device turns Turkish. If "tr" is supported, a second
    /// request brings "Müzik". If not, the count stays at 1 and the cached English text is kept,
    /// even though the versions match in both cases.
    /// </summary>
    [Theory]
    [InlineData(true, "Müzik")]
    [InlineData(false, "Music")]
    public void A_device_switched_to_another_language_fetches_it_only_when_the_backend_supports_it(bool supported, string expected)
    {
        StartProcess("en");
        Load();
        if (!supported)
        {
            _source.SupportedLanguages.Remove("tr");
        }

        Restart("tr");
        Load();

        Assert.Equal(supported ? 2 : 1, _source.PackageRequests.Count);
        Assert.Equal(expected, LocalizationManager.Get("MUSIC", "fallback"));
    }

    [Fact]
    public void A_version_request_that_never_answers_gives_up_after_ten_seconds_and_keeps_the_cache()
    {
        StartProcess("de");
        Load();
        // Set only after the first load, so that a cached package exists to fall back on.
        _source.VersionNeverAnswers = true;

        Restart("de");
        LocalizationManager.LoadLanguagePackage();
        // 9.5 seconds lies just under the ten-second limit, so the load must still be waiting. The
        // frames after it carry the time past the limit.
        _game.Host.Advance(9.5f);
        Assert.Equal(InitializationStatus.Initializing, LocalizationManager.InitializationStatus);
        Assert.True(_game.Host.StepUntil(() => LocalizationManager.InitializationStatus == InitializationStatus.Initialized, maxFrames: 600));

        // A late answer changes nothing any more.
        _source.LastVersionCall!.Finish(new LocalizationVersionInfo("9", new List<string>()));
        _game.Host.Step(5);

        // The one request dates from the first start. Had the late answer been accepted, its
        // version "9" or its empty language list would show in the checks below.
        Assert.Single(_source.PackageRequests);
        Assert.Equal("Musik", LocalizationManager.Get("MUSIC", "fallback"));
        Assert.Equal("1", Prefs.GetString("LocalizationDataVersion"));
    }

    [Fact]
    public void The_timeout_counts_scaled_game_time()
    {
        _source.VersionNeverAnswers = true;
        StartProcess("de");
        Time.TimeScale = 0f;
        try
        {
            LocalizationManager.LoadLanguagePackage();
            // Twenty seconds is twice the limit, but at scale 0 no scaled time passes, so the
            // timeout cannot fire. A paused game therefore also pauses the limit.
            _game.Host.Advance(20f);
            Assert.Equal(InitializationStatus.Initializing, LocalizationManager.InitializationStatus);
        }
        finally
        {
            // The scale is static, and leaving it at 0 would keep time standing still for later
            // tests.
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void A_failed_package_request_on_a_fresh_device_leaves_every_lookup_on_its_fallback()
    {
        _source.PackagesFail = true;
        StartProcess("de");

        // A failed request must still end as Initialized, or whoever waits for the status would
        // hang.
        Load();

        Assert.Equal("fallback", LocalizationManager.Get("MUSIC", "fallback"));
        Assert.Equal(string.Empty, Prefs.GetString("LocalizationData"));
        // The language stays "de" because no English package arrived to switch to, unlike the case
        // where only the device's own package is missing.
        Assert.Equal("de", LocalizationManager.DeviceLanguage);
    }

    [Fact]
    public void An_unreadable_cache_is_replaced_by_a_fresh_package()
    {
        Prefs.SetString("LocalizationData", "{ broken");
        // The stored version equals the one the source serves, so comparing versions alone would
        // choose the cache. It is the unreadable text that has to trigger the fetch.
        Prefs.SetString("LocalizationDataVersion", "1");
        StartProcess("de");

        Load();

        Assert.Single(_source.PackageRequests);
        Assert.Equal("Musik", LocalizationManager.Get("MUSIC", "fallback"));
    }

    [Fact]
    public void A_second_load_request_while_loading_or_after_loading_starts_nothing()
    {
        StartProcess("de");
        LocalizationManager.LoadLanguagePackage();
        // This call arrives while the status is Initializing, the one further down when it is
        // Initialized. Both must return without asking for the version, which keeps the count at
        // 1.
        LocalizationManager.LoadLanguagePackage();
        Assert.True(_game.Host.StepUntil(() => LocalizationManager.InitializationStatus == InitializationStatus.Initialized, maxFrames: 1200));

        LocalizationManager.LoadLanguagePackage();
        _game.Host.Step(3);

        Assert.Equal(1, _source.VersionRequests);
        Assert.Equal(InitializationStatus.Initialized, LocalizationManager.InitializationStatus);
    }

    [Fact]
    public void Without_an_instance_loading_does_nothing()
    {
        // The source is set but no manager is spawned, so a version request would be counted if
        // one were made.
        LocalizationManager.DataSource = _source;

        LocalizationManager.LoadLanguagePackage();

        Assert.Equal(InitializationStatus.NotInitialized, LocalizationManager.InitializationStatus);
        Assert.Equal(0, _source.VersionRequests);
    }

    [Fact]
    public void A_second_manager_removes_its_own_object()
    {
        StartProcess("de");
        var first = LocalizationManager.Instance;

        var second = _game.Spawn<LocalizationManager>(name: "second");

        Assert.Same(first, LocalizationManager.Instance);
        // The whole object goes, not just the component, so anything else attached to a duplicate
        // goes with it.
        Assert.True(second.GameObject.IsDestroyed);
    }

    [Fact]
    public void Key_lookups_give_the_fallback_for_empty_or_missing_keys_and_keep_empty_texts()
    {
        StartProcess("de");
        Load();

        Assert.Equal("fb", LocalizationManager.Get("", "fb"));
        Assert.Equal("fb", LocalizationManager.Get("NOT_THERE", "fb"));
        Assert.Equal(string.Empty, LocalizationManager.Get("EMPTY", "fb"));
        // Keys are case-sensitive: MUSIC exists, "music" does not.
        Assert.Equal("fb", LocalizationManager.Get("music", "fb"));

        Assert.True(LocalizationManager.Get("MUSIC", out string found, "fb"));
        Assert.Equal("Musik", found);
        // The return value tells a real text from the fallback, which is written to the out
        // parameter in either case.
        Assert.False(LocalizationManager.Get("NOT_THERE", out string missing, "fb"));
        Assert.Equal("fb", missing);
    }

    [Theory]
    [InlineData("MUSIC", "neutral", "Musik")]
    [InlineData("NOT_THERE", "neutral", "neutral")]
    [InlineData("NOT_THERE", "", "fb")]
    [InlineData("", "neutral", "fb")]
    [InlineData("EMPTY", "neutral", "")]
    public void A_catalog_reference_gives_its_key_text_then_its_neutral_text_then_the_fallback(string alias, string neutral, string expected)
    {
        StartProcess("de");
        Load();

        var reference = new global::PlayFab.Data.DataModels.Catalog.LocalizationReferenceProperty { Alias = alias, Neutral = neutral };

        Assert.Equal(expected, LocalizationManager.Get(reference, "fb"));
        // The cast selects the overload, since a bare null would fit several versions of Get and
        // not compile.
        Assert.Equal("fb", LocalizationManager.Get((global::PlayFab.Data.DataModels.Catalog.LocalizationReferenceProperty?)null, "fb"));
    }

    /// <summary>
    /// Each row gives the device language, the map and the expected text. A tag matches by the part
    /// before its dash, so "en-GB" serves "en", while a plain "en" without a dash does not match
    /// and NEUTRAL is used. Of two German tags the first in the map wins, so "de-AT" beats "de-DE".
    /// </summary>
    public static TheoryData<string, Dictionary<string, string>?, string> LanguageMaps => new()
    {
        { "en", new Dictionary<string, string> { ["NEUTRAL"] = "neutral", ["en-GB"] = "colour" }, "colour" },
        { "en", new Dictionary<string, string> { ["NEUTRAL"] = "neutral", ["en-GB"] = "" }, "neutral" },
        { "en", new Dictionary<string, string> { ["de-DE"] = "Farbe", ["NEUTRAL"] = "neutral" }, "neutral" },
        { "en", new Dictionary<string, string> { ["de-DE"] = "Farbe" }, "fallback" },
        { "en", new Dictionary<string, string> { ["en"] = "no dash", ["NEUTRAL"] = "neutral" }, "neutral" },
        { "de", new Dictionary<string, string> { ["de-AT"] = "first", ["de-DE"] = "second" }, "first" },
        { "en", new Dictionary<string, string>(), "fallback" },
        { "en", null, "fallback" },
    };

    [Theory]
    [MemberData(nameof(LanguageMaps))]
    public void A_map_of_language_tags_gives_the_device_language_then_neutral_then_the_fallback(
        string deviceLanguage, Dictionary<string, string>? map, string expected)
    {
        // No manager is spawned and no package loaded, because this lookup depends only on the map
        // and the static device language.
        LocalizationManager.DeviceLanguage = deviceLanguage;

        Assert.Equal(expected, LocalizationManager.Get(map, "fallback"));
    }

    [Theory]
    [InlineData("", "en")]
    [InlineData("tr-TR", "tr")]
    [InlineData("de-AT", "de")]
    public void The_device_language_comes_from_the_culture_and_defaults_to_english(string culture, string expected)
    {
        var before = Application.Culture;
        try
        {
            Application.Culture = new System.Globalization.CultureInfo(culture);
            // The language has not been assigned in this test, so it is derived from the culture,
            // keeping the language and dropping the region: "de-AT" gives "de".
            Assert.Equal(expected, LocalizationManager.DeviceLanguage);
        }
        finally
        {
            Application.Culture = before;
        }
    }

    /// <summary>
    /// "tr" and "TR" lead to different families, so the language code is compared with its case.
    /// </summary>
    [Theory]
    [InlineData("tr", "Mikado")]
    [InlineData("en", "Mikado")]
    [InlineData("ar", "NotoNaskhArabic")]
    [InlineData("ja", "NotoSansJapanese")]
    [InlineData("ru", "NotoSans")]
    [InlineData("el", "NotoSans")]
    [InlineData("TR", "NotoSans")]
    public void The_font_family_follows_the_language_of_the_loaded_package(string language, string family)
    {
        // Without a package of its own the language would fall back to English, whose family is
        // Mikado, and the Noto rows would fail.
        _source.Packages["localizationData-" + language] = FakeLocalizationSource.Package(language, ("MUSIC", "x"));
        _source.SupportedLanguages.Add(language);
        StartProcess(language);

        Load();

        Assert.Equal(family, LocalizationManager.FontData.CurrentFont);
        // Expected for all rows, Arabic included, so FontData does not announce right-to-left text
        // even there.
        Assert.False(LocalizationManager.FontData.IsRightToLeft);
    }

    [Fact]
    public void The_font_asset_and_the_materials_that_exist_are_loaded_from_the_family_folder()
    {
        var fontAsset = Engine.Text.Font.Load("DejaVuSans-Bold");
        var outline = new Engine.Text.TextStyle("Type7");
        // The folder is Mikado because that is the family a German package leads to.
        _game.Host.Runtime.Resources.RegisterAsset("LocalizationModuleAssets/Fonts/Mikado/FontAsset", fontAsset);
        _game.Host.Runtime.Resources.RegisterAsset("LocalizationModuleAssets/Fonts/Mikado/Materials/Type7", outline);
        // A resource of another kind under a material name is no material.
        _game.Host.Runtime.Resources.RegisterAsset("LocalizationModuleAssets/Fonts/Mikado/Materials/Type8", new object());
        StartProcess("de");

        Load();

        Assert.Same(fontAsset, LocalizationManager.FontData.FontAsset);
        // The names with no resource and the one of the wrong type are left out, not stored as
        // null, so code reading FontMaterials must expect missing names.
        var only = Assert.Single(LocalizationManager.FontData.FontMaterials);
        Assert.Equal("Type7", only.Key);
        Assert.Same(outline, only.Value);
        // "Default" and "Type1" to "Type102", then the game's own styles.
        Assert.Equal("Type102", LocalizationManager.FontMaterialNames[102]);
        // The first 103 entries are "Default" plus the 102 types; what follows must match the
        // game's styles in the same order.
        Assert.Equal(Game.Content.Fonts.GameTextStyles.Names, LocalizationManager.FontMaterialNames.Skip(103));
    }

    [Fact]
    public void The_hundred_font_materials_are_asked_for_together_so_the_load_takes_a_few_frames_not_one_per_material()
    {
        // All names are registered, so each request succeeds and the frame count reflects a full
        // load.
        foreach (var name in LocalizationManager.FontMaterialNames)
            _game.Host.Runtime.Resources.RegisterAsset("LocalizationModuleAssets/Fonts/Mikado/Materials/" + name, new Engine.Text.TextStyle(name));
        StartProcess("de");

        LocalizationManager.LoadLanguagePackage();
        int frames = 0;
        // The cap of 200 ends the loop if the load never finishes, and the range check then fails.
        while (LocalizationManager.InitializationStatus != InitializationStatus.Initialized && frames < 200)
        {
            _game.Host.Step();
            frames++;
        }

        // With over a hundred materials, loading one per frame would need more than 100 frames, so
        // ten leaves no room for that.
        Assert.InRange(frames, 1, 10);
        // The comparison includes the order: materials must be stored in the order of the names,
        // though they are requested together.
        Assert.Equal(LocalizationManager.FontMaterialNames, LocalizationManager.FontData.FontMaterials.Keys);
        Assert.All(LocalizationManager.FontData.FontMaterials, m => Assert.Equal(m.Key, m.Value.Name));
    }
}
