using Backend.Definitions;

namespace Backend.Tests.Definitions;

public class TaskChestStepTests
{
    /// <summary>A claimed task moves the chest bar by ⌈100 / tasks⌉, so claiming every task always fills it; a period
    /// without tasks moves nothing.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 100)]
    [InlineData(3, 34)]
    [InlineData(4, 25)]
    [InlineData(6, 17)]
    [InlineData(7, 15)]
    public void A_claimed_task_moves_the_bar_by_its_rounded_up_share(int tasks, int step)
    {
        var block = new PeriodTaskBlock(
            Enumerable.Range(0, tasks).Select(index => new PeriodTask("task" + index, 1, Array.Empty<ItemAmount>())).ToList(),
            Array.Empty<TaskChest>());

        Assert.Equal(step, block.ChestStep);
    }
}
