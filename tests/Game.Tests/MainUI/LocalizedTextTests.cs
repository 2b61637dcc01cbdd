/*
 * Checks that labels built before a language package is loaded show their fallback text and switch
 * to the translation afterwards. Each test fills a fake source with a German package, hands the
 * source and the device language to static members of LocalizationManager, calls
 * LoadLanguagePackage and steps the host until the status is Initialized. The source must be set
 * before the load is requested. Two of the tests also record how labels look before the load and
 * compare this afterwards through Look, while AssertShown and Path serve the test that runs on the
 * whole menu.
 */
using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Game.Content.Fonts;
using Game.Scenes.Shared;
using Game.Tests.MainUI.BattleStart;
using Game.Tests.Support;
using Modules.LocalizationModule;

namespace Game.Tests.MainUI;

/// <summary>A menu text built before the language package shows its fallback, then the translation once the package is ready.</summary>
public class LocalizedTextTests
{
    [Fact]
    public void A_menu_text_built_before_the_package_shows_its_fallback_then_its_translation()
    {
        using var game = new GameHost();
        var source = new FakeLocalizationSource();
        // The suffix of this name, the language given to Package and DeviceLanguage below all say
        // "de"; keep them in step when changing the language.
        source.Packages["localizationData-de"] = FakeLocalizationSource.Package("de", ("shop", "Laden"));
        LocalizationFonts.Register(game.Host.Runtime.Resources);
        LocalizationManager.DataSource = source;
        LocalizationManager.DeviceLanguage = "de";
        game.Spawn<LocalizationManager>(name: "localization");
        var canvas = GameObject.Create<Engine.UI.RectTransform>("Canvas");
        var label = MenuParts.Text("Title", canvas, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(400f, 100f), "shop", "Shop", 40f);
        // These frames run with the manager alive but no load requested, so the fallback is
        // checked after the label has had time to start and not just after it was built.
        game.Host.Step(3);
        Assert.Equal("Shop", label.Text);

        LocalizationManager.LoadLanguagePackage();
        // The load may need several frames, so the host is stepped until the status changes. The
        // limit of 1200 frames turns a load that never ends into a failed assertion instead of a
        // hang.
        Assert.True(game.Host.StepUntil(() => LocalizationManager.InitializationStatus == InitializationStatus.Initialized, maxFrames: 1200));
        game.Host.Step();

        Assert.Equal("Laden", label.Text);
    }

    /// <summary>Fixed texts of screens, tabs and modals, by the English they show before the package arrives, and what
    /// they show after (the keys that show that English, comma-separated); a null translation is a key the package lacks.</summary>
    public static TheoryData<string, string, string?> MenuTexts => new()
    {
        { "Shop", "shop", "Laden" },                                         // tab bar and the shop's title ribbon
        { "Gems", "shop_gems", "Edelsteine" },                               // a section of the shop
        { "Leaderboard", "leaderboard", "Bestenliste" },                     // another screen's tab and title
        { "Settings", "settings_modal_title", "Einstellungen" },             // a modal's ribbon
        { "Restore Purchases", "settings_restore_purchases", "Käufe wiederherstellen" }, // a modal's button
        { "Profile", "profile_modal_title,profile_tab_profile", "Profil" },  // another modal's ribbon and its tab
        { "Cards", "cards", null },                                          // a key the package lacks
    };

    /// <summary>
    /// Records the text and look of each label in the real menu, loads the package, then opens one
    /// modal after another until each row of MenuTexts has been seen on an active label.
    /// </summary>
    [Fact]
    public void A_package_arriving_after_the_menu_is_built_reaches_its_screens_and_modals_and_their_fixed_texts_keep_their_look()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        var rows = new List<(string English, string Key, string? German)>();
        // The rows come out as untyped values, so the order of these casts must match the type
        // arguments of MenuTexts.
        foreach (var row in MenuTexts) rows.Add(((string)row[0], (string)row[1], (string?)row[2]));

        var before = new Dictionary<Label, (string Text, TextStyle? Style, float Size, string Font)>();
        // Inactive labels are included because the modals that are still closed hold some of the
        // fixed texts.
        foreach (var label in EngineObject.FindObjectsOfType<Label>(includeInactive: true))
            before[label] = (label.Text, label.Style, label.FontSize, label.Font.Name);
        var shown = new Dictionary<string, List<Label>>();
        foreach (var (english, _, _) in rows)
        {
            // Labels are picked by their English text now, because after the load that text no
            // longer identifies them. One text may belong to several labels, and all of them are
            // kept for checking.
            shown[english] = before.Where(pair => pair.Value.Text == english).Select(pair => pair.Key).ToList();
            // An empty list would let the later loops pass without checking anything, so a row
            // that matches no label fails here.
            Assert.True(shown[english].Count > 0, "the menu shows no \"" + english + "\" before the package arrives");
        }

        var source = new FakeLocalizationSource();
        // A row with several keys gives one entry per key: "Profile" becomes profile_modal_title
        // and profile_tab_profile, both "Profil". The "Cards" row has no translation and is left
        // out, so its labels must keep their English text.
        source.Packages["localizationData-de"] = FakeLocalizationSource.Package("de",
            rows.Where(row => row.German != null).SelectMany(row => row.Key.Split(',').Select(key => (key, row.German!))).ToArray());
        LocalizationManager.DataSource = source;
        LocalizationManager.DeviceLanguage = "de";
        LocalizationManager.LoadLanguagePackage();
        Assert.True(menu.Host.StepUntil(() => LocalizationManager.InitializationStatus == InitializationStatus.Initialized, maxFrames: 1200));
        menu.Host.Step(2);

        // What shows now has the package's texts; a modal's texts when it opens.
        var checkedRows = new HashSet<string>();
        // AssertShown skips labels that are not active, so it is called again after each modal
        // opens, and checkedRows collects the rows seen over the four calls.
        AssertShown(rows, shown, checkedRows);
        menu.Open("Shop");
        AssertShown(rows, shown, checkedRows);
        menu.Open("Settings");
        AssertShown(rows, shown, checkedRows);
        menu.Open("Profile");
        AssertShown(rows, shown, checkedRows);
        // Fails if some row was never visible in the four calls. Both sides are sorted because a
        // set has no order, and the English texts in MenuTexts must be unique or the set would
        // hold fewer entries than the rows.
        Assert.Equal(rows.Select(row => row.English).OrderBy(e => e), checkedRows.OrderBy(e => e));

        // The language's font set carries the game's own styles: the outlines, shadows, sizes and the bold face of
        // these fixed texts stay. (Only these: a screen may restyle its other labels while the package loads, as a
        // button greyed by a backend reply does.)
        foreach (var label in shown.Values.SelectMany(labels => labels))
        {
            var look = before[label];
            // Styles are compared by what they draw, so a label may receive another TextStyle
            // object as long as its outline and shadow stay equal.
            Assert.True(Look(look.Style) == Look(label.Style), $"'{Path(label)}' lost its style {look.Style?.Name} for {label.Style?.Name}");
            Assert.Equal(look.Size, label.FontSize);
            Assert.Equal(look.Font, label.Font.Name);
        }
    }

    /// <summary>
    /// Builds two modals and the HUD straight from their builders, without a menu. The rows include
    /// a header made of three labels, each of which must follow the package.
    /// </summary>
    [Fact]
    public void The_in_game_modals_fixed_texts_follow_a_later_package_and_a_title_the_modal_writes_itself_is_left_alone()
    {
        using var game = new GameHost();
        LocalizationFonts.Register(game.Host.Runtime.Resources);
        var source = new FakeLocalizationSource();
        // GAME_END_MODAL_WIN_TITLE is supplied although no expected row uses it: it gives the
        // package a title text that must not replace the "Defeat" written below.
        source.Packages["localizationData-de"] = FakeLocalizationSource.Package("de",
            ("SETTINGS_MODAL_TITLE", "Einstellungen"), ("RESTORE", "Wiederherstellen"), ("BACK_TO_MAIN_MENU", "Hauptmenü"), ("MUSIC", "Musik"),
            ("WAVE", "Welle"), ("GAME_END_MODAL_WIN_TITLE", "Sieg!"), ("hud_undo", "ZURÜCK"), ("hud_no_ads", "OHNE\nWERBUNG"));
        LocalizationManager.DataSource = source;
        LocalizationManager.DeviceLanguage = "de";
        game.Spawn<LocalizationManager>(name: "localization");
        var canvas = GameObject.Create<Engine.UI.RectTransform>("Canvas");
        var settings = Game.Scenes.InGameUI.Modals.SettingsModalBuilder.Build(canvas);
        var gameEnd = Game.Scenes.InGameUI.Modals.GameEndModalBuilder.Build(canvas);
        var hud = Game.Scenes.InGameUI.HudBuilder.Build(goldEvent: false, canvas);
        // Finds a label by the text it shows at this moment, so it must run before the load.
        // Single throws if no label or more than one matches.
        Label Showing(Component root, string text) => root.GameObject.GetComponentsInChildren<Label>(includeInactive: true).Single(label => label.Text == text);
        var expected = new (Label Label, string English, string German)[]
        {
            (settings.headerTitle.textComponent!, "Settings", "Einstellungen"),
            (settings.headerTitle.textComponentHasDilate!, "Settings", "Einstellungen"),
            (settings.headerTitle.textComponentHasDilateAndUnderlay!, "Settings", "Einstellungen"),
            (settings.restoreButton!.buttonText.textComponent!, "Restore", "Wiederherstellen"),
            (settings.restartButton!.buttonText.textComponent!, "Main Menu", "Hauptmenü"),
            (Showing(settings, "Music"), "Music", "Musik"),
            (Showing(hud, "UNDO"), "UNDO", "ZURÜCK"),
            (Showing(hud, "NO\nADS"), "NO\nADS", "OHNE\nWERBUNG"),
            (gameEnd.waveTitleText.textComponent!, "Wave", "Welle"),
        };
        // ToArray reads the looks now. A lazy query would run only at the final comparison and
        // compare the new looks with themselves.
        var looks = expected.Select(row => Look(row.Label.Style)).ToArray();
        SetActiveDeep(canvas, true);
        game.Host.Step(2);
        // Written after the frames above and before the load, so the last assertion shows whether
        // the package overwrites a text set by hand.
        foreach (var label in gameEnd.titleTexts) label.Text = "Defeat";
        Assert.All(expected, row => Assert.Equal(row.English, row.Label.Text));

        LocalizationManager.LoadLanguagePackage();
        Assert.True(game.Host.StepUntil(() => LocalizationManager.InitializationStatus == InitializationStatus.Initialized, maxFrames: 1200));
        game.Host.Step();

        Assert.All(expected, row => Assert.Equal(row.German, row.Label.Text));
        Assert.Equal(looks, expected.Select(row => Look(row.Label.Style)));
        Assert.All(gameEnd.titleTexts, label => Assert.Equal("Defeat", label.Text));
    }

    /// <summary>Shows or hides every object under <paramref name="root"/>, as opening the modals would.</summary>
    private static void SetActiveDeep(GameObject root, bool active)
    {
        // Inactive children are searched too, otherwise objects inside a hidden one would not be
        // found and would stay hidden.
        foreach (var child in root.GetComponentsInChildren<Engine.Core.Transform>(includeInactive: true)) child.GameObject.SetActive(active);
    }

    /// <summary>
    /// Compares the active labels of each row with the translation, or with the English text where
    /// the translation is null, and notes the row in checkedRows. A row whose labels are all hidden
    /// passes without being noted, so the caller has to compare the set with the rows at the end.
    /// </summary>
    private static void AssertShown(List<(string English, string Key, string? German)> rows, Dictionary<string, List<Label>> shown, HashSet<string> checkedRows)
    {
        foreach (var (english, _, german) in rows)
            foreach (var label in shown[english])
            {
                if (!label.GameObject.ActiveInHierarchy) continue;
                checkedRows.Add(english);
                Assert.True((german ?? english) == label.Text, $"'{Path(label)}' shows \"{label.Text}\", not \"{german ?? english}\"");
            }
    }

    /// <summary>What a style draws: its outline and its shadow (a label without a style draws neither).</summary>
    private static (float, Color, Vector2, Color) Look(TextStyle? style) => (
        style is { HasOutline: true } ? style.OutlineWidth : 0f, style is { HasOutline: true } ? style.OutlineColor : default,
        style is { HasShadow: true } ? style.ShadowOffset : default, style is { HasShadow: true } ? style.ShadowColor : default);

    /// <summary>
    /// Gives the place of a component in the scene for failure messages, in a form like
    /// "Canvas/Modal/Title". The names are gathered from the component up to the root, whose parent
    /// is null, and then reversed.
    /// </summary>
    private static string Path(Component component)
    {
        var names = new List<string>();
        for (var t = component.Transform; t != null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
