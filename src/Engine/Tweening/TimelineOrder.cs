namespace Engine.Tweening;

/// <summary>Puts a timeline's steps in time order, keeping the layout order of steps at equal times, so that steps
/// passed in one frame run in time order. An insertion sort: timelines are short and mostly laid out in order
/// already, and it allocates nothing.</summary>
public static class TimelineOrder
{
    public static void Sort<T>(Span<T> entries) where T : ITimelineEntry
    {
        for (int i = 1; i < entries.Length; i++)
        {
            var entry = entries[i];
            int j = i - 1;
            while (j >= 0 && entries[j].Time > entry.Time)
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = entry;
        }
    }
}
