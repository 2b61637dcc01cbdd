/*
 * Fills the all-time task list once from the title data's achievements, using the base class's row
 * factory, then sorts claimable rows to the front. Init also publishes the object as Instance,
 * which destruction clears again.
 */
using PlayFab.Data;

namespace Controllers.MainUI.Tasks;

/// <summary>The all-time achievements, a row per achievement of the table.</summary>
public class AchievementManager : AchievementManagerBase
{
    private bool m_initialised;

    public static AchievementManager? Instance { get; private set; }

    public override void Init()
    {
        Instance = this;
        if (m_initialised) return;
        m_initialised = true;
        var achievements = GameDataManager.GameData.Catalog.TitleData?.Achievements;
        if (achievements == null) return;
        foreach (var task in achievements)
            CreateRow<AchievementItem>()?.Init(task);
        UpdateSortOfScrollItems();
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        // An instance that has taken the slot since then is left in place.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
