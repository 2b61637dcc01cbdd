using Controllers.VornUI.Modals;
using Engine.Core;

namespace Game.Scenes.InGameUI.Modals;

/// <summary>The seven modals every level scene carries, each from its own builder.</summary>
public static class InGameModals
{
    public static void BuildAll(GameObject? parent)
    {
        SettingsModalBuilder.Build(parent);
        OfferModalBuilder.BuildOffer(parent);
        OfferModalBuilder.BuildBonus(parent);
        RemoveAdsModalBuilder.Build(parent);
        LuckySpinModalBuilder.Build(parent);
        ReviveModalBuilder.Build(parent);
        GameEndModalBuilder.Build(parent);
    }
}
