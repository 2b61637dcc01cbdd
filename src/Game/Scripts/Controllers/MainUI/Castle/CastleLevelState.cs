using PlayFab.Data.DataModels.Catalog;

namespace Controllers.MainUI.Castle;

/// <summary>
/// The castle level bar's numbers, recomputed from the castle progress on every change. Two upgrades of equal
/// experience fill one level: the level is the first stage whose experience halved covers the next upgrade's
/// experience, and after the first of the two the castle stands halfway through it.
/// </summary>
public sealed class CastleLevelState
{
    public string CastleLevel { get; private set; } = "";
    public int MaxExp { get; private set; }
    public int PrevMaxExp { get; private set; }
    public int CurrentExp { get; private set; }
    public bool LevelUp { get; private set; }
    public bool AtMaximum { get; private set; }

    public void Recompute(int progress, IReadOnlyList<CastleUpgrade>? upgrades, IReadOnlyList<CastleLevelStage>? stages)
    {
        int count = upgrades?.Count ?? 0;
        LevelUp = false;
        PrevMaxExp = MaxExp;
        MaxExp = 0;
        AtMaximum = progress == count;
        int next = count > 0 ? CastleProgressRules.ExpOf(upgrades![Math.Clamp(progress, 0, count - 1)]) : 0;
        if (stages is not null)
            foreach (var stage in stages)
            {
                if (stage.MaxExp / 2 < next) continue;
                CastleLevel = stage.Level ?? CastleLevel;
                MaxExp = stage.MaxExp;
                LevelUp = PrevMaxExp > 0 && PrevMaxExp < stage.MaxExp;
                break;
            }
        int bought = Math.Min(progress - 1, count - 1);
        if (bought < 0) CurrentExp = 0;
        else if (CastleProgressRules.ExpOf(upgrades![bought]) == next) CurrentExp += next;
    }

    /// <summary>The progress text of a bind: "Max" at the end, else the experience within the level.</summary>
    public string ProgressText() => AtMaximum ? "Max" : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} / {1}", CurrentExp, MaxExp);

    public float BarValue() => AtMaximum ? 1f : MaxExp > 0 ? (float)CurrentExp / MaxExp : 0f;
}
