using System.Numerics;
using Controllers.MainUI.Castle;
using Controllers.MainUI.Effects;
using Engine.Core;
using Game.Scenes.Shared;

namespace Game.Scenes.MainUI.Modals;

/// <summary>The summary of castle effects in force: names and values in two columns on the modal's panel.</summary>
public static class CastleEffectsInfoModalBuilder
{
    public const string Name = "CastleEffectsInfoModal";
    private static readonly Vector2 PanelSize = new(900f, 900f);

    public static CastleEffectsInfoModalManager Build(GameObject? layer)
    {
        var modal = MenuParts.Modal<CastleEffectsInfoModalManager>(Name, layer, PanelSize, "castle_effects", "Castle Effects");
        EffectColumnsParts.Build(modal, MenuParts.Panel(modal), PanelSize);
        return modal;
    }
}
