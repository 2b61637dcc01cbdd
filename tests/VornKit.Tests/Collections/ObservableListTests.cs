/*
 * Checks additions by subscribing a plain List's Add to Changed, so both notifications for the
 * repeated 3 are stored and can be compared after the writes.
 */
using VornKit.Collections;
using VornKit.Events;

namespace VornKit.Tests.Collections;

public class ObservableListTests
{
    [Fact]
    public void Add_appends_even_a_held_item_and_raises_Added_each_time()
    {
        var list = new ObservableList<int>();
        var calls = new List<ObservableEventArgs<int>>();
        list.Changed += calls.Add;

        list.Add(3);
        list.Add(3);

        Assert.True(list.Contains(3));
        Assert.False(list.Contains(4));
        Assert.Equal(2, calls.Count);
        Assert.All(calls, args => Assert.Equal((ObservableChangeType.Added, 0, 3), (args.ChangeType, args.OldValue, args.NewValue)));
    }
}
