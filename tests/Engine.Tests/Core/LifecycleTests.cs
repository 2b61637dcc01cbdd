/*
 * Pins down the order and conditions in which components receive their lifecycle hooks, and what
 * Instantiate copies. Most tests attach Recorder components that write "label.hook" lines to one
 * shared journal, then change or step the scene and compare the journal with the expected
 * sequence. Others use small components of their own: Holder and Owner for copying, Thrower for
 * failures, and the relay classes for frame-call registration. Each test gets its own host and
 * journal, and Dispose ends the host.
 */
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Journal and Label are set only after AddComponent returns. Tests that check create entries
    /// therefore add to an inactive object, where creation waits, or build inside a scene.
    /// </summary>
    private Recorder Add(GameObject go, string label)
    {
        var r = go.AddComponent<Recorder>();
        r.Journal = _journal;
        r.Label = label;
        return r;
    }

    [Fact]
    public void Scene_build_creates_and_enables_every_component_before_any_first_frame_hook()
    {
        _host.Scenes.Register("S", _ =>
        {
            var a = new GameObject("a");
            var ra = a.AddComponent<Recorder>();
            // Fields set after AddComponent are in place before creation, as an editor would have set them.
            ra.Journal = _journal; ra.Label = "a";
            var b = new GameObject("b", a);
            var rb = b.AddComponent<Recorder>();
            rb.Journal = _journal; rb.Label = "b";
        });
        _host.Scenes.LoadScene("S");
        // Loading the scene has already run create and enable, component by component, when
        // LoadScene returns; start waits for the first frame.
        Assert.Equal(new[] { "a.create", "a.enable", "b.create", "b.enable" }, _journal);
        _journal.Clear();
        _host.Step();
        // A frame goes phase by phase, not object by object: every start comes before any update,
        // and every update before any late hook.
        Assert.Equal(new[] { "a.start", "b.start", "a.update", "b.update", "a.late", "b.late" }, _journal);
    }

    [Fact]
    public void Creation_waits_until_the_object_is_first_active_in_the_hierarchy()
    {
        var parent = new GameObject("p", active: false);
        var child = new GameObject("c", parent);
        // The child is active itself; only its parent holds creation back.
        Add(child, "c");
        Assert.Empty(_journal);
        parent.SetActive(true);
        Assert.Equal(new[] { "c.create", "c.enable" }, _journal);
        parent.SetActive(false);
        parent.SetActive(true);
        // Toggling the parent repeats enable and disable, but create stays a one-time call.
        Assert.Equal(new[] { "c.create", "c.enable", "c.disable", "c.enable" }, _journal);
    }

    [Fact]
    public void Start_runs_once_and_only_while_enabled()
    {
        var go = new GameObject("x");
        var r = Add(go, "x");
        r.Enabled = false;
        _host.Step(2);
        Assert.DoesNotContain("x.start", _journal);
        r.Enabled = true;
        _host.Step(2);
        Assert.Single(_journal, "x.start");
        // Four frames have run, but updates count only for the two after enabling.
        Assert.Equal(2, _journal.Count(e => e == "x.update"));
    }

    [Fact]
    public void Destroy_disables_then_destroys_children_first_and_compares_equal_to_null()
    {
        var a = new GameObject("a");
        Add(a, "a");
        var b = new GameObject("b", a);
        var rb = Add(b, "b");
        _journal.Clear();
        EngineObject.Destroy(a);
        // The child goes through both its hooks before the parent's first, so a parent is still
        // intact while its children shut down.
        Assert.Equal(new[] { "b.disable", "b.destroy", "a.disable", "a.destroy" }, _journal);
        // The variable still holds a reference; the engine's own equality and bool conversion
        // report a destroyed object as null. Tests such as "is null" bypass that operator.
        Assert.True(a == null);
        Assert.True(rb == null);
        Assert.False(rb);
    }

    [Fact]
    public void A_component_that_never_became_active_is_still_told_of_its_destruction()
    {
        // What a hidden screen's part bound while it was filled must be let go when its scene goes.
        var hidden = new GameObject("hidden", active: false);
        Add(new GameObject("part", hidden), "part");
        EngineObject.Destroy(hidden);
        // Only destroy arrives: the part was never created or enabled, so there is no disable to
        // match.
        Assert.Equal(new[] { "part.destroy" }, _journal);
    }

    [Fact]
    public void Delayed_destroy_happens_after_the_delay_in_game_time()
    {
        var a = new GameObject("a");
        EngineObject.Destroy(a, 0.5f);
        // 0.4 s is short of the 0.5 s delay; the further 0.2 s passes it.
        _host.Advance(0.4f);
        Assert.True(a != null);
        _host.Advance(0.2f);
        Assert.True(a == null);
    }

    [Fact]
    public void Instantiate_copies_the_tree_and_remaps_references_inside_it()
    {
        // An inactive template never runs its own creation hook, which is why its Created count is
        // still 0 at the end.
        var template = new GameObject("t", active: false);
        var child = new GameObject("child", template);
        var holder = template.AddComponent<Holder>();
        holder.Target = child;
        holder.Outside = new GameObject("outside");
        holder.Count = 7;

        var copy = EngineObject.Instantiate(template);
        // The copy takes over the template's inactive state, so it has to be activated before its
        // creation hook runs.
        copy.SetActive(true);
        var h = copy.GetComponent<Holder>()!;
        Assert.Equal(7, h.Count);
        // References to objects inside the copied tree point to their counterparts in the copy,
        // while a reference to an outside object is kept as it is.
        Assert.NotSame(child, h.Target);
        Assert.Same(copy.GetChild(0), h.Target);
        Assert.Same(holder.Outside, h.Outside);
        Assert.Equal(1, h.Created);
        Assert.Equal(0, holder.Created);
    }

    public sealed class Holder : Component
    {
        public GameObject? Target;
        public GameObject? Outside;
        public int Count;
        public int Created;
        protected override void OnCreate() => Created++;
    }

    [Serializable]
    public sealed class Slot
    {
        public GameObject? Icon;
        public List<string> Names = new();
    }

    /// <summary>What an editor saves (public fields and auto-properties, [Saved]) and what it does not.</summary>
    public sealed class Owner : Component
    {
        public List<string> Notes = new();
        public int[] Levels = { 1 };
        /// <summary>
        /// The comparer ignores case, so a copy that lost it would treat "X" and "x" as two keys.
        /// </summary>
        public Dictionary<string, int> Counts = new(StringComparer.OrdinalIgnoreCase);
        public List<GameObject> Targets = new();
        public Slot Record = new();
        public Holder? Partner;
        public string Title { get; set; } = "";
        [Saved] private int _saved;
        private int _runtime = 1;
        private readonly List<string> _seen = new() { "initial" };
        public event Action? Poked;

        /// <summary>
        /// Gives the tests access to a private field. Saved is backed by a field marked [Saved] and
        /// must be copied; Runtime and Seen are backed by unmarked ones and must not.
        /// </summary>
        public int Saved { get => _saved; set => _saved = value; }
        public int Runtime { get => _runtime; set => _runtime = value; }
        public List<string> Seen => _seen;
        public void Poke() => Poked?.Invoke();
    }

    [Fact]
    public void A_copy_is_a_fresh_component_with_the_saved_fields_by_value_and_references_into_the_tree_redirected()
    {
        var template = new GameObject("t", active: false);
        var icon = new GameObject("icon", template);
        var outside = new GameObject("outside");
        var owner = template.AddComponent<Owner>();
        var partner = icon.AddComponent<Holder>();
        owner.Notes.Add("a");
        owner.Counts["x"] = 1;
        owner.Targets.AddRange(new[] { icon, outside });
        owner.Record.Icon = icon;
        owner.Record.Names.Add("n");
        owner.Partner = partner;
        owner.Title = "title";
        owner.Saved = 5;
        owner.Runtime = 9;
        owner.Seen.Add("template only");
        int pokes = 0;
        owner.Poked += () => pokes++;
        // A disabled flag differs from the default, so the copy proves that it was carried over.
        partner.Enabled = false;

        // Two copies are made so that changes to the first reveal collections shared with the
        // template or with the other copy.
        var first = EngineObject.Instantiate(template).GetComponent<Owner>()!;
        var second = EngineObject.Instantiate(template).GetComponent<Owner>()!;
        first.Notes.Add("first");
        first.Levels[0] = 2;
        first.Counts["X"] = 2;
        first.Record.Names.Add("first");

        Assert.Equal(new[] { "a" }, owner.Notes);
        Assert.Equal(new[] { "a" }, second.Notes);
        Assert.Equal(new[] { 1 }, second.Levels);
        Assert.Equal(1, second.Counts["x"]);          // the dictionary kept its comparer
        Assert.Equal(2, first.Counts["x"]);
        Assert.Equal(new[] { "n" }, second.Record.Names);
        var copyIcon = second.GameObject.GetChild(0);
        Assert.Same(copyIcon, second.Record.Icon);
        // One list mixes both cases: the inner icon is redirected, the outside object stays.
        Assert.Equal(new[] { copyIcon, outside }, second.Targets);
        Assert.Same(copyIcon.GetComponent<Holder>(), second.Partner);
        Assert.False(second.Partner!.Enabled);
        Assert.Equal(("title", 5), (second.Title, second.Saved));
        Assert.Equal(1, second.Runtime);              // not saved: the initialiser's value
        Assert.Equal(new[] { "initial" }, second.Seen);
        second.Poke();
        Assert.Equal(0, pokes);                       // subscribers stay with the template
    }

    [Fact]
    public void Exception_in_one_hook_is_logged_and_the_others_still_run()
    {
        var a = new GameObject("a");
        a.AddComponent<Thrower>();
        var r = Add(new GameObject("b"), "b");
        var errors = 0;
        Log.ConsoleEnabled = false;
        // The log is process-wide, so the handler is removed and console output restored in the
        // finally block, even if the step throws.
        void Count(LogLevel l, string _) { if (l == LogLevel.Error) errors++; }
        Log.Written += Count;
        try { _host.Step(); }
        finally { Log.Written -= Count; Log.ConsoleEnabled = true; }
        // The thrower was added first, so b's update shows that the frame carried on after the
        // exception.
        Assert.Contains("b.update", _journal);
        Assert.True(errors >= 1);
    }

    public sealed class Thrower : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Frame_calls_keep_their_order_when_components_leave_and_return()
    {
        var recorders = new List<Recorder>();
        for (int i = 0; i < 5; i++) recorders.Add(Add(new GameObject("o" + i), "o" + i));
        _host.Step();
        recorders[1].Enabled = false;
        recorders[3].GameObject.SetActive(false);
        _journal.Clear();
        _host.Step();
        Assert.Equal(new[] { "o0.update", "o2.update", "o4.update" }, _journal.Where(e => e.EndsWith(".update")));
        recorders[1].Enabled = true;
        _journal.Clear();
        _host.Step();
        // A returning component joins the end of the order: o1 now runs after o4 instead of
        // regaining its old place. o3 is still inactive.
        Assert.Equal(new[] { "o0.update", "o2.update", "o4.update", "o1.update" }, _journal.Where(e => e.EndsWith(".update")));
    }

    [Fact]
    public void A_relayed_frame_hook_costs_per_frame_time_only_where_the_relay_target_or_the_hook_is_overridden()
    {
        // Counts are compared with this starting value, so updates registered by the host itself
        // do not matter.
        int before = _host.Runtime.Lifecycle.UpdateCount;
        var passive = new GameObject("passive").AddComponent<PassiveRelay>();
        Assert.Equal(before, _host.Runtime.Lifecycle.UpdateCount);

        var ticking = new GameObject("ticking").AddComponent<TickingRelay>();
        var direct = new GameObject("direct").AddComponent<DirectOverride>();
        // Only two of the three are registered: one overrides the relay target, the other the hook
        // itself.
        Assert.Equal(before + 2, _host.Runtime.Lifecycle.UpdateCount);

        _host.Step(2);
        Assert.Equal(0, passive.Ticks);
        Assert.Equal(2, ticking.Ticks);
        // Two frames at 10 each; the base hook it also calls reaches the empty Tick and adds
        // nothing.
        Assert.Equal(20, direct.Ticks);
    }

    public class RelayBase : Component
    {
        public int Ticks;
        /// <summary>
        /// The attribute names the method this hook forwards to. With it, a subclass that overrides
        /// neither can be left out of the per-frame calls, since its update would do nothing.
        /// Putting other work in this body would break that assumption.
        /// </summary>
        [HookRelay(nameof(Tick))] protected override void OnUpdate() => Tick();
        protected virtual void Tick() { }
    }

    public sealed class PassiveRelay : RelayBase;

    public sealed class TickingRelay : RelayBase
    {
        protected override void Tick() => Ticks++;
    }

    public sealed class DirectOverride : RelayBase
    {
        protected override void OnUpdate() { Ticks += 10; base.OnUpdate(); }
    }
}
