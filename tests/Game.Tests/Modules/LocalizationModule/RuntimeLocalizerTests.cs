/*
 * Tests the two components that adapt labels to the loaded language: RuntimeLocalizator writes the
 * text, RuntimeFontMaterialUpdater sets the font and style. The constructor prepares a manager
 * with a small German package but does not load it, so each test decides whether a label appears
 * before or after LoadPackage. Labels that come first have to wait and be updated once the load
 * ends. The last tests ask the resources directly which fonts and materials LocalizationFonts
 * serves.
 */
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Game.Content.Fonts;
using Game.Tests.Support;
using Modules.LocalizationModule;

namespace Game.Tests.Modules.LocalizationModule;

public class RuntimeLocalizerTests : IDisposable
{
    private readonly GameHost _game = new();
    private readonly FakeLocalizationSource _source = new();
    /// <summary>
    /// Both styles go into a static registry, which is why Dispose removes them by name. Type7 is
    /// also a material name of the manager and Fancy is not, and the font tests rely on that
    /// difference.
    /// </summary>
    private readonly TextStyle _type7 = TextStyle.Register(new TextStyle("Type7") { OutlineWidth = 2f });
    private readonly TextStyle _fancy = TextStyle.Register(new TextStyle("Fancy") { OutlineWidth = 3f });
    private readonly Font _designFont = Font.Load("DejaVuSans-Bold");

    public RuntimeLocalizerTests()
    {
        _source.Packages["localizationData-de"] = FakeLocalizationSource.Package("de", ("MUSIC", "Musik"));
        // Without this registration the family paths would lead to no font or material when the
        // package loads.
        LocalizationFonts.Register(_game.Host.Runtime.Resources);
        LocalizationManager.DataSource = _source;
        LocalizationManager.DeviceLanguage = "de";
        _game.Spawn<LocalizationManager>(name: "localization");
    }

    public void Dispose()
    {
        TextStyle.Unregister("Type7");
        TextStyle.Unregister("Fancy");
        _game.Dispose();
    }

    private void LoadPackage()
    {
        LocalizationManager.LoadLanguagePackage();
        Assert.True(_game.Host.StepUntil(() => LocalizationManager.InitializationStatus == InitializationStatus.Initialized, maxFrames: 1200));
    }

    private static Label NewLabel(string name, string? style = null, Font? font = null)
    {
        var go = GameObject.Create<RectTransform>(name);
        var label = go.AddComponent<Label>();
        label.Text = "design text";
        label.StyleName = style;
        if (font != null)
        {
            label.Font = font;
        }

        return label;
    }

    private static RuntimeLocalizator Localize(GameObject go, string key, string prefix = "", string suffix = "", Label[]? many = null)
    {
        // The localizer does its work when it is enabled. Keeping the object inactive until the
        // fields are set stops it from running with no key, prefix or suffix.
        go.SetActive(false);
        var localizer = go.AddComponent<RuntimeLocalizator>();
        localizer.localizationKey = key;
        localizer.prefix = prefix;
        localizer.suffix = suffix;
        if (many != null)
        {
            localizer.isThereMultipleTextMeshPro = true;
            localizer.textMeshProTexts = many;
        }

        go.SetActive(true);
        return localizer;
    }

    [Fact]
    public void A_localizer_writes_prefix_text_and_suffix_and_centres_on_the_glyphs()
    {
        LoadPackage();
        var label = NewLabel("title");

        Localize(label.GameObject, "MUSIC", "<b>", "!");

        Assert.Equal("<b>Musik!", label.Text);
        // The label never set an alignment itself, so this value comes from the localizer.
        Assert.Equal(VerticalAlignment.Geometry, label.VerticalAlignment);
    }

    [Fact]
    public void A_filled_localizer_keeps_its_text_through_later_enables()
    {
        LoadPackage();
        var label = NewLabel("title");
        var localizer = Localize(label.GameObject, "MUSIC");
        // Written after the localizer has filled the label, so a second fill on the next enable
        // would overwrite it and be noticed.
        label.Text = "changed by hand";

        localizer.Enabled = false;
        localizer.Enabled = true;

        Assert.Equal("changed by hand", label.Text);
    }

    [Fact]
    public void Multiple_mode_fills_every_listed_label()
    {
        LoadPackage();
        var first = NewLabel("first");
        var second = NewLabel("second");

        // The holder has no label of its own, so both texts must come through the list.
        Localize(new GameObject("holder"), "MUSIC", many: new[] { first, second });

        Assert.Equal(("Musik", "Musik"), (first.Text, second.Text));
    }

    [Fact]
    public void A_localizer_without_a_key_or_a_label_changes_nothing()
    {
        LoadPackage();
        var label = NewLabel("title");

        Localize(label.GameObject, "");
        // The key is valid but there is no label to write to; the call only has to pass without an
        // exception.
        Localize(new GameObject("no label"), "MUSIC");

        Assert.Equal("design text", label.Text);
    }

    [Fact]
    public void A_localizer_shown_before_the_package_loads_is_filled_again_once_it_has_loaded()
    {
        var label = NewLabel("early");

        Localize(label.GameObject, "MUSIC", "[", "]");
        // Before the load the key has no text, so only prefix and suffix remain, and the design
        // text is already gone.
        Assert.Equal("[]", label.Text);

        LoadPackage();
        _game.Host.Step();

        Assert.Equal("[Musik]", label.Text);
    }

    [Fact]
    public void Labels_waiting_for_a_package_run_nothing_per_frame_and_a_destroyed_one_is_forgotten()
    {
        var scheduler = _game.Host.Runtime.RoutineScheduler;
        // A few frames let routines from the start-up settle before the count is taken as the
        // baseline.
        _game.Host.Step(3);
        int before = scheduler.Count;
        var waiting = NewLabel("waiting", style: "Type7");
        waiting.GameObject.AddComponent<RuntimeFontMaterialUpdater>();
        Localize(waiting.GameObject, "MUSIC");
        var gone = NewLabel("gone");
        Localize(gone.GameObject, "MUSIC");
        _game.Host.Step(3);
        // An unchanged count shows that the waiting components hold no routine that would be
        // polled each frame.
        Assert.Equal(before, scheduler.Count);

        // Destroyed while still waiting. The load must then skip it and still serve the other
        // label.
        EngineObject.Destroy(gone.GameObject);
        _game.Host.Step();
        LoadPackage();
        _game.Host.Step();

        Assert.Equal("Musik", waiting.Text);
        Assert.Same(_type7, waiting.Style);
    }

    /// <summary>
    /// Three labels separate the rules. "kept" is bold and stays bold, "plain" is regular and stays
    /// regular, and both keep Type7 because the language has a material of that name. "other" uses
    /// Fancy, which has none, and gets the default material.
    /// </summary>
    [Fact]
    public void The_font_updater_gives_the_language_font_and_the_style_of_the_same_name()
    {
        var kept = NewLabel("kept", style: "Type7", font: _designFont);
        var other = NewLabel("other", style: "Fancy", font: _designFont);
        var plain = NewLabel("plain", style: "Type7", font: Font.Load("DejaVuSans"));
        kept.GameObject.AddComponent<RuntimeFontMaterialUpdater>();
        plain.GameObject.AddComponent<RuntimeFontMaterialUpdater>();
        other.GameObject.AddComponent<RuntimeFontMaterialUpdater>();

        LoadPackage();
        _game.Host.Step(2);

        // The language's face in the weight the label was designed with.
        Assert.Equal("DejaVuSans-Bold", kept.Font.Name);
        Assert.Same(_type7, kept.Style);
        Assert.Equal("DejaVuSans", plain.Font.Name);
        Assert.Same(_type7, plain.Style);
        Assert.Same(LocalizationFonts.DefaultMaterial, other.Style);
    }

    [Fact]
    public void A_label_created_after_the_load_takes_the_font_before_its_first_frame()
    {
        LoadPackage();
        var label = NewLabel("late", style: "Fancy", font: _designFont);

        label.GameObject.AddComponent<RuntimeFontMaterialUpdater>();
        // One frame is enough here because the package is already loaded and there is nothing to
        // wait for.
        _game.Host.Step();

        Assert.Equal("DejaVuSans-Bold", label.Font.Name);
        Assert.Same(LocalizationFonts.DefaultMaterial, label.Style);
    }

    [Fact]
    public void A_label_that_waited_longer_than_five_minutes_keeps_its_design_time_font()
    {
        var label = NewLabel("patient", style: "Fancy", font: _designFont);
        label.GameObject.AddComponent<RuntimeFontMaterialUpdater>();

        // 301 seconds is just over the five-minute limit of 300. Steps of 0.1 seconds keep it to
        // about 3010 frames.
        _game.Host.Advance(301f, delta: 0.1f);
        LoadPackage();
        _game.Host.Step(2);

        // The package itself loads normally, but the label has stopped waiting, so both font and
        // style stay as designed.
        Assert.Same(_designFont, label.Font);
        Assert.Same(_fancy, label.Style);
    }

    /// <summary>
    /// A path is served only if both the family and the last part are known: Comic fails on the
    /// family, Mikado/Other on the last part.
    /// </summary>
    [Theory]
    [InlineData("LocalizationModuleAssets/Fonts/Mikado/FontAsset", true)]
    [InlineData("LocalizationModuleAssets/Fonts/NotoSansJapanese/FontAsset", true)]
    [InlineData("LocalizationModuleAssets/Fonts/Comic/FontAsset", false)]
    [InlineData("LocalizationModuleAssets/Fonts/Mikado/Other", false)]
    public void Every_family_of_the_language_table_is_served_by_the_shipped_face(string path, bool served)
    {
        var font = _game.Host.Runtime.Resources.Load<Font>(path);

        Assert.Equal(served, font != null);
        if (served)
        {
            // The path always yields the regular face; a bold label gets its weight from the
            // updater, not from here.
            Assert.Equal("DejaVuSans", font!.Name);
            // One letter each for Turkish, Cyrillic and Greek, since a single face stands in for
            // the families of those languages.
            Assert.True(font.HasCharacter('ş') && font.HasCharacter('Ж') && font.HasCharacter('Ω'));
        }
    }

    /// <summary>
    /// A style must be both registered and on the list of material names. Type8 is on the list but
    /// not registered, Fancy is registered but not on the list, so neither is served.
    /// </summary>
    [Theory]
    [InlineData("Default", true)]
    [InlineData("Type7", true)]
    [InlineData("Type8", false)]
    [InlineData("Fancy", false)]
    public void Materials_are_the_registered_styles_of_the_material_names(string name, bool served)
    {
        var style = _game.Host.Runtime.Resources.Load<TextStyle>("LocalizationModuleAssets/Fonts/NotoSans/Materials/" + name);

        Assert.Equal(served, style != null);
    }
}
