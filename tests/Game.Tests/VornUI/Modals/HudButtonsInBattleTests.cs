/*
 * Taps HUD buttons in a level scene and checks that the matching modal opens. Buttons supplies the
 * case names, Of turns a name into a button and its modal once the scene exists, and IsOpen judges
 * the modal before and after the tap.
 */
using Controllers.VornUI.Modals;
using Controllers.VornUI.Modals.BonusModal;
using Controllers.VornUI.Modals.OfferModal;
using Controllers.VornUI.Organism.HUD;
using Engine.Core;
using Game.Tests.InGame;

namespace Game.Tests.VornUI.Modals;

/// <summary>Each HUD button of a real level scene, tapped where a player taps it, opens its modal.</summary>
public class HudButtonsInBattleTests
{
    public static TheoryData<string> Buttons => new() { "pause", "remove ads", "double speed before its unlock", "an empty bonus tool" };

    /// <summary>
    /// The last arm serves the bonus tool but also takes any unknown name, so a new case needs its
    /// own arm. Single throws unless exactly one such button is in the scene.
    /// </summary>
    private static (Component button, ModalsBoilerplate modal) Of(string name) => name switch
    {
        "pause" => (EngineObject.FindObjectsOfType<PauseButton>().Single(), SettingsModal.Instance!),
        "remove ads" => (EngineObject.FindObjectsOfType<RemoveAdsButton>().Single(), RemoveAdsModal.Instance!),
        "double speed before its unlock" => (AccelerateButton.Instance!, OfferModal.Instance!),
        _ => (BonusDeck.BonusDeckItems.First(), BonusModal.Instance!),
    };

    /// <summary>
    /// The object must be active and its group must accept input. A missing object or group counts
    /// as closed, since the patterns fail on null.
    /// </summary>
    private static bool IsOpen(ModalsBoilerplate modal) =>
        modal.canvasSceneObject.canvasSceneObject.sceneObject is { ActiveInHierarchy: true } && modal.canvasSceneObject.canvasGroup is { Interactable: true };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_hud_button_opens_its_modal(string name)
    {
        using var battle = new BattleHarness("Level2");
        try
        {
            // The flag is static and may still be set by another test; with it set, the speed
            // button would switch speed instead of opening the offer.
            AccelerateButton.OfferRightObtained = false;
            var (button, modal) = Of(name);
            Assert.False(IsOpen(modal), name + ": open before the tap");
            battle.Host.Pointer.Tap(UiTestScene.CentreOf(button));
            battle.Host.Advance(0.5f);
            Assert.True(IsOpen(modal), name + ": the tap opened no modal");
        }
        finally
        {
            // Runs even when an assert fails, and before the harness is disposed, so that no modal
            // instance is left over for the next test.
            UiTestScene.ResetSingletons();
        }
    }
}
