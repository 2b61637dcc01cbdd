using Controllers.MainUI.TalentCards;
using Engine.Core;

namespace Game.Scenes.MainUI.Modals;

/// <summary>The summary of talent effects in force: names and values in two columns on the modal's panel.</summary>
public static class TalentCardsInfoModalBuilder
{
    public const string Name = "TalentCardsInfoModal";

    public static TalentCardsInfoModalManager Build(GameObject? layer) =>
        EffectColumnsParts.Modal<TalentCardsInfoModalManager>(Name, layer, "talent_effects", "Talent Effects");
}
