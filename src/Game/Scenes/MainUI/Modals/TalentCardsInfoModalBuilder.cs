using System.Numerics;
using Controllers.MainUI.TalentCards;
using Engine.Core;
using Game.Scenes.Shared;

namespace Game.Scenes.MainUI.Modals;

/// <summary>The summary of talent effects in force: names and values in two columns on the modal's panel.</summary>
public static class TalentCardsInfoModalBuilder
{
    public const string Name = "TalentCardsInfoModal";
    private static readonly Vector2 PanelSize = new(900f, 900f);

    public static TalentCardsInfoModalManager Build(GameObject? layer)
    {
        var modal = MenuParts.Modal<TalentCardsInfoModalManager>(Name, layer, PanelSize, "talent_effects", "Talent Effects");
        EffectColumnsParts.Build(modal, MenuParts.Panel(modal), PanelSize);
        return modal;
    }
}
