using PlayFab.Data.DataModels.Catalog;

namespace Controllers.MainUI.Castle;

/// <summary>What the castle screen derives from the castle progress p (the number of upgrades bought) and the
/// title data's upgrade list.</summary>
public static class CastleProgressRules
{
    public static int UpgradeIndex(int progress, int count) => count <= 0 ? 0 : Math.Clamp(progress, 0, count - 1);

    public static CastleUpgrade? CurrentUpgrade(int progress, IReadOnlyList<CastleUpgrade>? upgrades) =>
        upgrades is { Count: > 0 } ? upgrades[UpgradeIndex(progress, upgrades.Count)] : null;

    public static int PriceOf(int progress, IReadOnlyList<CastleUpgrade>? upgrades) => CurrentUpgrade(progress, upgrades)?.Price?.Amount ?? 0;

    /// <summary>The button's test: every upgrade is bought.</summary>
    public static bool AtMaximum(int progress, int count) => progress > count - 1;

    public static bool EnoughBricks(int? bricksHeld, int progress, IReadOnlyList<CastleUpgrade>? upgrades) =>
        bricksHeld is { } held && upgrades is { Count: > 0 } && held >= PriceOf(progress, upgrades);

    /// <summary>The castle experience an upgrade gives: its first reward.</summary>
    public static int ExpOf(CastleUpgrade? upgrade) => upgrade?.Rewards is { Count: > 0 } rewards ? rewards[0].Amount : 0;
}
