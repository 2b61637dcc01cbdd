/*
 * Feeds the catalog's castle effects to the base modal and keeps the most recently created modal
 * reachable through a static reference.
 */
using Controllers.MainUI.Effects;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;

namespace Controllers.MainUI.Castle;

/// <summary>Every castle effect in force, from the catalog's castle effects (kept current by each upgrade).</summary>
public class CastleEffectsInfoModalManager : EffectsInForceModal
{
    /// <summary>
    /// Null until a modal is created; a later one replaces it.
    /// </summary>
    private static CastleEffectsInfoModalManager? s_instance;
    public static CastleEffectsInfoModalManager? Instance => s_instance;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        s_instance = this;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        SceneSingleton.Release(ref s_instance, this);
    }

    /// <summary>
    /// Looked up on each read, so effects an upgrade has written into the catalog are included.
    /// </summary>
    protected override IEnumerable<ObservableEffect> Effects => GameDataManager.GameData.Catalog.CastleEffects.Values;
}
