using Controllers.MainUI.Effects;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;

namespace Controllers.MainUI.Castle;

/// <summary>Every castle effect in force, from the catalog's castle effects (kept current by each upgrade).</summary>
public class CastleEffectsInfoModalManager : EffectsInForceModal
{
    public static CastleEffectsInfoModalManager? Instance { get; private set; }

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        Instance = this;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override IEnumerable<ObservableEffect> Effects => GameDataManager.GameData.Catalog.CastleEffects.Values;
}
