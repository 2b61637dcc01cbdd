using Engine.Core;
using Game.Content.Fonts;
using Game.Scenes.Shared;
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
        source.Packages["localizationData-de"] = FakeLocalizationSource.Package("de", ("shop", "Laden"));
        LocalizationFonts.Register(game.Host.Runtime.Resources);
        LocalizationManager.DataSource = source;
        LocalizationManager.DeviceLanguage = "de";
        game.Spawn<LocalizationManager>(name: "localization");
        var canvas = GameObject.Create<Engine.UI.RectTransform>("Canvas");
        var label = MenuParts.Text("Title", canvas, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(400f, 100f), "shop", "Shop", 40f);
        game.Host.Step(3);
        Assert.Equal("Shop", label.Text);

        LocalizationManager.LoadLanguagePackage();
        Assert.True(game.Host.StepUntil(() => LocalizationManager.InitializationStatus == InitializationStatus.Initialized, maxFrames: 1200));
        game.Host.Step();

        Assert.Equal("Laden", label.Text);
    }
}
