/*
 * Checks BindTo on a property, a dictionary and a single dictionary key. In each case the handler
 * gets a Binded call during binding, and later changes reach it through its subscription if it has
 * an owner. The order of the two steps matters when that first call throws: a property handler
 * ends up unsubscribed, while a dictionary handler stays subscribed.
 */
using VornKit.Collections;
using VornKit.Events;
using VornKit.Extensions;

namespace VornKit.Tests.Extensions;

public class ObservableExtensionsTests
{
    private static readonly List<ObservableEventArgs<int>> s_staticCalls = new();
    private static void StaticHandler(ObservableEventArgs<int> args) => s_staticCalls.Add(args);

    [Fact]
    public void BindTo_property_calls_at_once_with_the_current_value_then_follows_changes()
    {
        var property = new ObservableProperty<int>();
        property.Value = 4;
        var calls = new List<ObservableEventArgs<int>>();

        property.BindTo(calls.Add);
        property.Value = 5;

        Assert.Equal(2, calls.Count);
        // The Binded call carries the current value as both old and new, so 4 appears twice
        // although nothing changed.
        Assert.Equal((ObservableChangeType.Binded, 4, 4), (calls[0].ChangeType, calls[0].OldValue, calls[0].NewValue));
        Assert.Equal((ObservableChangeType.ValueChanged, 4, 5), (calls[1].ChangeType, calls[1].OldValue, calls[1].NewValue));
    }

    [Fact]
    public void BindTo_property_calls_a_handler_without_owner_once_but_notifications_skip_it()
    {
        // The list is static and may hold entries from an earlier run, which would break the
        // Single assert.
        s_staticCalls.Clear();
        var property = new ObservableProperty<int>();

        property.BindTo(StaticHandler);
        property.Value = 9;

        var only = Assert.Single(s_staticCalls);
        Assert.Equal(ObservableChangeType.Binded, only.ChangeType);
    }

    [Fact]
    public void BindTo_property_lets_the_first_call_throw_and_leaves_the_handler_unsubscribed()
    {
        var property = new ObservableProperty<int>();
        int calls = 0;
        Action<ObservableEventArgs<int>> handler = _ =>
        {
            calls++;
            throw new InvalidOperationException();
        };

        Assert.Throws<InvalidOperationException>(() => property.BindTo(handler));
        // Had the handler been subscribed before it threw, this write would raise the count to 2.
        property.Value = 1;

        Assert.Equal(1, calls);
    }

    [Fact]
    public void BindTo_dictionary_subscribes_first_then_calls_with_an_empty_Binded_change()
    {
        var dict = new ObservableDictionary<string, bool>();
        var calls = new List<ObservableDictionaryEventArgs<string, bool>>();
        Action<ObservableDictionaryEventArgs<string, bool>> handler = args =>
        {
            calls.Add(args);
            // Thrown after the call is recorded, so both calls are counted. The first exception
            // leaves BindTo, whereas the one raised by the indexer write must not reach the test.
            throw new Exception("still subscribed");
        };

        Assert.Throws<Exception>(() => dict.BindTo(handler));
        dict["claimed"] = true;

        Assert.Equal(2, calls.Count);
        // Binding to the whole dictionary concerns no single entry, so Key and NewValue are the
        // defaults of their types, null and false.
        Assert.Equal((ObservableChangeType.Binded, (string?)null, false), (calls[0].ChangeType, calls[0].Key, calls[0].NewValue));
        Assert.Equal(ObservableChangeType.Added, calls[1].ChangeType);
    }

    [Fact]
    public void BindTo_dictionary_key_reports_the_current_value_or_the_default_for_an_absent_key()
    {
        var dict = new ObservableDictionary<string, int>();
        dict["present"] = 7;
        var present = new List<ObservableDictionaryEventArgs<string, int>>();
        var absent = new List<ObservableDictionaryEventArgs<string, int>>();

        dict.BindTo(present.Add, "present");
        dict.BindTo(absent.Add, "absent");
        dict["absent"] = 3;

        Assert.Equal((ObservableChangeType.Binded, "present", 7, 7), (present[0].ChangeType, present[0].Key, present[0].OldValue, present[0].NewValue));
        Assert.Equal((ObservableChangeType.Binded, "absent", 0, 0), (absent[0].ChangeType, absent[0].Key, absent[0].OldValue, absent[0].NewValue));
        // The write still reports Added, not a value change, which shows that binding to an absent
        // key does not create an entry for it.
        Assert.Equal((ObservableChangeType.Added, "absent", 0, 3), (absent[1].ChangeType, absent[1].Key, absent[1].OldValue, absent[1].NewValue));
    }
}
