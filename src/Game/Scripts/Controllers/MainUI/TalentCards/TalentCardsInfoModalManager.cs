using Controllers.MainUI.Effects;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;

namespace Controllers.MainUI.TalentCards;

/// <summary>Every talent effect in force, from the catalog's talent effects (kept current by each draw).</summary>
public class TalentCardsInfoModalManager : EffectsInForceModal
{
    public static TalentCardsInfoModalManager? Instance { get; private set; }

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

    protected override IEnumerable<ObservableEffect> Effects => GameDataManager.GameData.Catalog.TalentCardEffects.Values;
}

/// <summary>The talent screen's info button: the summary of talent effects in force.</summary>
public class TalentCardInfoModalButton : EffectsInfoModalButton
{
}
