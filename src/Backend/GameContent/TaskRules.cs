namespace Backend.Definitions;

/// <summary>One daily or weekly task: the statistic it counts (its id), the count to reach and what it pays.</summary>
public sealed record PeriodTask(string Id, long Target, IReadOnlyList<ItemAmount> Rewards);

/// <summary>A chest on a period's bar; chest k of n opens once the period's chest progress reaches k × 100 / n.</summary>
public sealed record TaskChest(int Number, IReadOnlyList<ItemAmount> Rewards);

/// <summary>The tasks and chests of one period (a day or a week).</summary>
public sealed record PeriodTaskBlock(IReadOnlyList<PeriodTask> Tasks, IReadOnlyList<TaskChest> Chests)
{
    public static readonly PeriodTaskBlock Empty = new(Array.Empty<PeriodTask>(), Array.Empty<TaskChest>());

    public PeriodTask? Task(string id)
    {
        foreach (var task in Tasks)
            if (task.Id == id)
                return task;
        return null;
    }

    public TaskChest? Chest(int number)
    {
        foreach (var chest in Chests)
            if (chest.Number == number)
                return chest;
        return null;
    }

    /// <summary>What one claimed task adds to the chest progress: ⌈100 / number of tasks⌉.</summary>
    public int ChestStep => Tasks.Count == 0 ? 0 : (100 + Tasks.Count - 1) / Tasks.Count;
}

/// <summary>One rung of an all-time achievement.</summary>
public sealed record AchievementTier(long Target, IReadOnlyList<ItemAmount> Rewards);

/// <summary>An all-time achievement: a ladder of tiers on one statistic.</summary>
public sealed record AchievementRules(string Id, IReadOnlyList<AchievementTier> Tiers);

/// <summary>The lord's gift: a cycle of rewards, one a gift in order, and how long the player waits between two
/// gifts.</summary>
public sealed record LordsGiftRules(IReadOnlyList<ItemAmount> Cycle, TimeSpan Interval)
{
    public static readonly LordsGiftRules None = new(Array.Empty<ItemAmount>(), TimeSpan.FromHours(4));
}

/// <summary>The task tables the service enforces: the same title data the client shows.</summary>
public sealed record TaskRules(
    PeriodTaskBlock Daily,
    PeriodTaskBlock Weekly,
    IReadOnlyList<AchievementRules> Achievements,
    IReadOnlyList<IReadOnlyList<ItemAmount>> SignInDays,
    LordsGiftRules LordsGift)
{
    public static readonly TaskRules Empty = new(PeriodTaskBlock.Empty, PeriodTaskBlock.Empty,
        Array.Empty<AchievementRules>(), Array.Empty<IReadOnlyList<ItemAmount>>(), LordsGiftRules.None);

    public AchievementRules? Achievement(string id)
    {
        foreach (var achievement in Achievements)
            if (achievement.Id == id)
                return achievement;
        return null;
    }
}
