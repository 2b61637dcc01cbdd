using Controllers.VornUI.Modals;
using Engine.Core;

namespace Game.Scenes.InGameUI.Modals;

/// <summary>The seven modals every level scene carries, each from its own builder, and the warm-up of their glyphs.</summary>
public static class InGameModals
{
    public static void BuildAll(GameObject? parent)
    {
        var settings = SettingsModalBuilder.Build(parent);
        var offer = OfferModalBuilder.BuildOffer(parent);
        var bonus = OfferModalBuilder.BuildBonus(parent);
        var removeAds = RemoveAdsModalBuilder.Build(parent);
        var luckySpin = LuckySpinModalBuilder.Build(parent);
        var revive = ReviveModalBuilder.Build(parent);
        var gameEnd = GameEndModalBuilder.Build(parent);

        // The modals the battle opens by itself come first, those a tap opens after them.
        var warmUp = (parent ?? new GameObject("ModalGlyphWarmUp")).AddComponent<ModalGlyphWarmUp>();
        foreach (ModalsBoilerplate modal in new ModalsBoilerplate[] { revive, gameEnd, luckySpin, settings, offer, bonus, removeAds }) warmUp.Add(modal);
    }
}
