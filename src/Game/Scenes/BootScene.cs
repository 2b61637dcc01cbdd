using Engine.Core;
using Engine.Scenes;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;
using Game.Scenes.Boot;
using StartUp;
using PlayFab.Authentication;
using PlayFab.Data;

namespace Game.Scenes;

/// <summary>
/// The first scene: the core modules, the logo, the geolocation, the consent popups, the login and the game data,
/// the loading screen and the cloud transition, and the start-up flow that drives them into the story or the menu.
/// The persistent parts (the toast, the connectivity watchdog, the outside services) hang under the Protector.
/// </summary>
public static class BootScene
{
    public static void Build(Scene scene)
    {
        OutsideServicesBuilder.Ensure();
        var root = new GameObject("Boot");
        BrandIntroBuilder.Build(root);
        new GameObject(nameof(IPHelper), root).AddComponent<IPHelper>();
        ConsentScreenBuilder.Build(root);
        new GameObject(nameof(PlayFabLogin), root).AddComponent<PlayFabLogin>();
        new GameObject(nameof(GameDataManager), root).AddComponent<GameDataManager>();
        OverlayBuilder.Loading(root);
        OverlayBuilder.Transition(root);
        new GameObject(nameof(Starter), root).AddComponent<Starter>();
        // A scripted player answers both questions (the age with --age, or an adult's); --age alone answers the age.
        bool autoplay = GameSetup.Options.HasFlag("autoplay");
        float? age = StartUpSwitches.ScriptedAge(GameSetup.Options) ?? (autoplay ? StartUpSwitches.AutoplayAge : null);
        if (age is not null || autoplay)
        {
            var answer = root.AddComponent<ScriptedConsentAnswer>();
            answer.age = age ?? 0f;
            answer.answersAdvertising = autoplay;
        }
    }
}
