using Controllers.MainUI.Effects;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;

namespace Controllers.MainUI.TalentCards;

/// <summary>Every talent effect in force, from the catalog's talent effects (kept current by each draw).</summary>
public class TalentCardsInfoModalManager : EffectsInForceModal
{
    private static TalentCardsInfoModalManager? s_instance;
    public static TalentCardsInfoModalManager? Instance => s_instance;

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

    protected override IEnumerable<ObservableEffect> Effects => GameDataManager.GameData.Catalog.TalentCardEffects.Values;
}

/// <summary>The talent screen's info button: the summary of talent effects in force.</summary>
public class TalentCardInfoModalButton : EffectsInfoModalButton
{
}
