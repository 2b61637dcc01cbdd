/*
 * Exercises how ObservableProperty notifies its handlers: when a write raises Changed, which
 * arguments arrive, and what happens when a handler throws, writes again or changes the
 * subscriptions. A typical test subscribes lambdas or a small helper object, writes Value, then
 * checks what was collected. The asserts follow the write directly, so they need handlers to have
 * run before the setter returns.
 */
using VornKit.Collections;
using VornKit.Events;

namespace VornKit.Tests.Collections;

public class ObservablePropertyTests
{
    /// <summary>
    /// Handle is an instance method, so its delegate has an owner and notifications reach it. Two
    /// delegates made from the same recorder also compare equal, which lets a later -= find the
    /// subscription.
    /// </summary>
    private sealed class Recorder<T>
    {
        public readonly List<ObservableEventArgs<T>> Calls = new();
        public void Handle(ObservableEventArgs<T> args) => Calls.Add(args);
    }

    [Fact]
    public void New_property_holds_the_default_of_its_type()
    {
        Assert.Equal(0, new ObservableProperty<int>().Value);
        Assert.False(new ObservableProperty<bool>().Value);
        Assert.Null(new ObservableProperty<string>().Value);
    }

    [Fact]
    public void Writing_a_different_value_raises_once_and_handler_already_reads_the_new_value()
    {
        var property = new ObservableProperty<int>();
        property.Value = 3;
        // Starts at -1, neither the old 3 nor the new 7, so the last assert can pass only if the
        // handler ran and read the updated value.
        int seenInside = -1;
        var calls = new List<ObservableEventArgs<int>>();
        property.Changed += args =>
        {
            seenInside = property.Value;
            calls.Add(args);
        };

        property.Value = 7;

        var only = Assert.Single(calls);
        Assert.Equal(ObservableChangeType.ValueChanged, only.ChangeType);
        Assert.Equal(3, only.OldValue);
        Assert.Equal(7, only.NewValue);
        Assert.Equal(7, seenInside);
    }

    /// <summary>
    /// The first two pairs are where equality is subtle: NaN equals NaN through Equals but not
    /// through ==, while 0.0f and -0.0f are equal yet differ in their sign bit.
    /// </summary>
    public static TheoryData<float, float> EqualFloats => new()
    {
        { float.NaN, float.NaN },
        { 0.0f, -0.0f },
        { 1.5f, 1.5f },
    };

    [Theory]
    [MemberData(nameof(EqualFloats))]
    public void Float_writes_that_compare_equal_raise_nothing_and_keep_the_held_value(float held, float written)
    {
        var property = new ObservableProperty<float>();
        property.Value = held;
        // Subscribed only after the held value is in place, so that the setup write is not
        // recorded.
        var recorder = new Recorder<float>();
        property.Changed += recorder.Handle;

        property.Value = written;

        Assert.Empty(recorder.Calls);
        // Compares bits because a comparison by value cannot tell 0.0f from -0.0f, and so would
        // miss the held zero being replaced.
        Assert.Equal(BitConverter.SingleToInt32Bits(held), BitConverter.SingleToInt32Bits(property.Value));
    }

    [Fact]
    public void Text_compares_by_characters_and_case()
    {
        var property = new ObservableProperty<string>();
        property.Value = "abc";
        var recorder = new Recorder<string>();
        property.Changed += recorder.Handle;

        // Builds a separate string instance with the same characters; a comparison by reference
        // would raise here.
        property.Value = new string("abc".ToCharArray());
        Assert.Empty(recorder.Calls);

        property.Value = "ABC";
        var only = Assert.Single(recorder.Calls);
        Assert.Equal("abc", only.OldValue);
        Assert.Equal("ABC", only.NewValue);
    }

    [Fact]
    public void A_throwing_handler_does_not_stop_the_others_nor_the_setter()
    {
        var property = new ObservableProperty<long>();
        var order = new List<string>();
        property.Changed += _ => order.Add("first");
        property.Changed += _ => throw new InvalidOperationException("boom");
        property.Changed += _ => order.Add("third");

        // An exception escaping the second handler would surface at this write and fail the test
        // before the asserts.
        property.Value = 5;

        Assert.Equal(new[] { "first", "third" }, order);
        Assert.Equal(5, property.Value);
    }

    private static int s_staticCalls;
    private static void StaticHandler(ObservableEventArgs<int> args) => s_staticCalls++;

    [Fact]
    public void A_handler_without_owner_is_skipped_by_notifications()
    {
        // The counter is static and outlives the test instance, so it is reset first. A delegate
        // to a static method has a null Target, which is what "without owner" means here.
        s_staticCalls = 0;
        var property = new ObservableProperty<int>();
        property.Changed += StaticHandler;

        property.Value = 1;

        Assert.Equal(0, s_staticCalls);
    }

    [Fact]
    public void Nested_write_notifies_before_the_outer_pass_goes_on_with_its_own_args()
    {
        var property = new ObservableProperty<int>();
        var seen = new List<(string who, int oldValue, int newValue)>();
        property.Changed += args =>
        {
            seen.Add(("a", args.OldValue, args.NewValue));
            // Limits the nesting to one level: the inner write arrives with NewValue 2 and does
            // not write again.
            if (args.NewValue == 1)
            {
                property.Value = 2;
            }
        };
        property.Changed += args => seen.Add(("b", args.OldValue, args.NewValue));

        property.Value = 1;

        // Writing 1 calls a with (0, 1), which writes 2; that inner pass runs a and b with (1, 2)
        // before the outer pass resumes and gives b its own (0, 1), although Value is already 2.
        Assert.Equal(new[] { ("a", 0, 1), ("a", 1, 2), ("b", 1, 2), ("b", 0, 1) }, seen);
        Assert.Equal(2, property.Value);
    }

    [Fact]
    public void Subscription_changes_during_a_pass_take_effect_at_the_next_notification()
    {
        var property = new ObservableProperty<int>();
        var order = new List<string>();
        // Declared before it is assigned so that the lambda can refer to itself when it
        // unsubscribes.
        Action<ObservableEventArgs<int>>? self = null;
        self = _ =>
        {
            order.Add("self");
            property.Changed -= self;
            property.Changed += _ => order.Add("late");
        };
        property.Changed += self;
        property.Changed += _ => order.Add("other");

        property.Value = 1;
        Assert.Equal(new[] { "self", "other" }, order);

        order.Clear();
        property.Value = 2;
        // The first pass removed "self" and appended "late" behind "other". As "self" ran once,
        // there is one "late".
        Assert.Equal(new[] { "other", "late" }, order);
    }

    [Fact]
    public void Handler_subscribed_twice_runs_twice_and_unsubscribing_removes_one()
    {
        var property = new ObservableProperty<int>();
        var recorder = new Recorder<int>();
        property.Changed += recorder.Handle;
        property.Changed += recorder.Handle;

        property.Value = 1;
        Assert.Equal(2, recorder.Calls.Count);

        // A fresh delegate for the same owner and method equals the subscribed one.
        property.Changed -= new Action<ObservableEventArgs<int>>(recorder.Handle);
        property.Value = 2;
        // Two calls from the first write plus one from the remaining subscription make 3.
        Assert.Equal(3, recorder.Calls.Count);

        property.Changed -= recorder.Handle;
        property.Value = 3;
        Assert.Equal(3, recorder.Calls.Count);
    }

    private sealed class Logger
    {
        /// <summary>
        /// Shares the test's list, so this handler's calls can be ordered against those of the
        /// lambda.
        /// </summary>
        private readonly List<string> m_order;
        public Logger(List<string> order) => m_order = order;
        public void Handle(ObservableEventArgs<int> args) => m_order.Add("logger");
    }

    [Fact]
    public void Unsubscribing_removes_the_most_recent_equal_subscription()
    {
        var property = new ObservableProperty<int>();
        var order = new List<string>();
        var logger = new Logger(order);
        property.Changed += logger.Handle;
        property.Changed += _ => order.Add("between");
        property.Changed += logger.Handle;

        property.Changed -= logger.Handle;
        property.Value = 1;

        // Removing the last of logger, between, logger leaves this order; removing the first would
        // give between, logger.
        Assert.Equal(new[] { "logger", "between" }, order);
    }

    [Fact]
    public void Concurrent_subscribers_are_all_kept()
    {
        var property = new ObservableProperty<int>();
        int calls = 0;
        // Parallel.For returns once its iterations are done, so the write below starts after the
        // last subscription. A subscription lost to a race would leave the count under 200.
        Parallel.For(0, 200, _ => property.Changed += __ => Interlocked.Increment(ref calls));

        property.Value = 1;

        Assert.Equal(200, calls);
    }
}
