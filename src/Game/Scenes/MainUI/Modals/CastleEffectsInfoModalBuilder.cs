using Controllers.MainUI.Castle;
using Engine.Core;

namespace Game.Scenes.MainUI.Modals;

/// <summary>The summary of castle effects in force: names and values in two columns on the modal's panel.</summary>
public static class CastleEffectsInfoModalBuilder
{
    public const string Name = "CastleEffectsInfoModal";

    public static CastleEffectsInfoModalManager Build(GameObject? layer) =>
        EffectColumnsParts.Modal<CastleEffectsInfoModalManager>(Name, layer, "castle_effects", "Castle Effects");
}
