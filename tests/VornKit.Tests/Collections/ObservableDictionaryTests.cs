/*
 * Checks the contents, order and change events of an observable dictionary. Watched returns a new
 * map together with a list that collects the arguments of each Changed event, so tests can compare
 * the exact events raised by a call. Tests about order, views or a faulty subscriber create the
 * map directly.
 */
using VornKit.Collections;
using VornKit.Events;

namespace VornKit.Tests.Collections;

public class ObservableDictionaryTests
{
    private static (ObservableDictionary<string, int> dict, List<ObservableDictionaryEventArgs<string, int>> calls) Watched()
    {
        var dict = new ObservableDictionary<string, int>();
        var calls = new List<ObservableDictionaryEventArgs<string, int>>();
        // The list's own Add method is the subscriber, so events are stored in the order they are
        // raised.
        dict.Changed += calls.Add;
        return (dict, calls);
    }

    [Fact]
    public void Add_inserts_and_raises_Added_but_a_present_key_keeps_its_value_silently()
    {
        var (dict, calls) = Watched();

        dict.Add("gold", 10);
        // Unlike Dictionary.Add, a duplicate key does not throw: the value stays 10 and no second
        // event is raised.
        dict.Add("gold", 99);

        var only = Assert.Single(calls);
        Assert.Equal(ObservableChangeType.Added, only.ChangeType);
        // An added key has no former value, so OldValue is the default of int, 0.
        Assert.Equal(("gold", 0, 10), (only.Key, only.OldValue, only.NewValue));
        Assert.True(dict.TryGetValue("gold", out int value));
        Assert.Equal(10, value);
    }

    [Fact]
    public void Indexer_raises_Added_for_a_new_key_and_Updated_even_for_an_equal_value()
    {
        var (dict, calls) = Watched();

        dict["gems"] = 4;
        dict["gems"] = 4;

        Assert.Equal(2, calls.Count);
        Assert.Equal((ObservableChangeType.Added, 0, 4), (calls[0].ChangeType, calls[0].OldValue, calls[0].NewValue));
        // The map does not compare values, so writing 4 over 4 still raises Updated. Subscribers
        // that care must compare OldValue with NewValue.
        Assert.Equal((ObservableChangeType.Updated, 4, 4), (calls[1].ChangeType, calls[1].OldValue, calls[1].NewValue));
    }

    [Fact]
    public void Clear_raises_Cleared_also_on_an_empty_map()
    {
        var (dict, calls) = Watched();

        dict.Clear();

        var only = Assert.Single(calls);
        Assert.Equal(ObservableChangeType.Cleared, only.ChangeType);
        // Clearing concerns no single key, so Key holds the default, null for strings.
        Assert.Null(only.Key);
    }

    [Fact]
    public void Enumeration_follows_first_insertion_and_restarts_after_Clear()
    {
        var dict = new ObservableDictionary<string, int>();
        dict["b"] = 1;
        dict["a"] = 2;
        dict["c"] = 3;
        // Overwriting b keeps its first place, whereas Clear forgets the places and later keys are
        // ordered afresh.
        dict["b"] = 9;
        Assert.Equal(new[] { "b", "a", "c" }, dict.Select(pair => pair.Key));

        dict.Clear();
        dict["c"] = 1;
        dict["b"] = 2;
        Assert.Equal(new[] { "c", "b" }, dict.Select(pair => pair.Key));
    }

    [Fact]
    public void Keys_are_case_sensitive_and_Items_is_a_live_read_only_view()
    {
        var dict = new ObservableDictionary<string, int>();
        // Taken while the map is empty, so finding Key through it later proves that it is a view
        // and not a snapshot.
        var items = dict.Items;
        dict["Key"] = 1;

        Assert.False(dict.ContainsKey("key"));
        Assert.False(dict.TryGetValue("key", out int missing));
        Assert.Equal(0, missing);
        Assert.Equal(1, items["Key"]);
        // Passes if the view is no IDictionary at all, or if it is one that reports itself
        // read-only.
        Assert.False(items is IDictionary<string, int> writable && !writable.IsReadOnly);
    }

    [Fact]
    public void A_throwing_subscriber_does_not_undo_the_change()
    {
        var dict = new ObservableDictionary<string, int>();
        dict.Changed += _ => throw new Exception("subscriber fault");

        // The subscriber's exception must not reach this line, or the test would fail here before
        // checking that the key was stored.
        dict["x"] = 1;

        Assert.True(dict.ContainsKey("x"));
    }
}
