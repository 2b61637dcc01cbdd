/*
 * Checks which engine messages reach a behaviour's hooks and in what order, which behaviours cost
 * a place in the frame list, and the order and texts of the tag table. FrameCounter records its
 * hooks and counts its frames, while Passive overrides nothing and serves as the contrast. Both
 * are added to the fixture's root, and time moves only when a test calls Step.
 */
using VornGUI.Core.Utilities;

namespace VornGUI.Tests;

public class BaseBehaviourTests
{
    private sealed class FrameCounter : BaseBehaviour
    {
        public int Frames;
        public readonly List<string> Hooks = new();
        protected override void FrameCallback() { base.FrameCallback(); Frames++; }
        protected override void CreatedCallback() => Hooks.Add("created");
        protected override void EnabledCallback() => Hooks.Add("enabled");
        protected override void FirstFrameCallback() => Hooks.Add("first");
        protected override void DisabledCallback() => Hooks.Add("disabled");
        protected override void DestroyedCallback() => Hooks.Add("destroyed");
    }

    [Fact]
    public void Hooks_follow_the_engine_messages_and_frames_stop_while_disabled()
    {
        using var f = new GuiFixture();
        var counter = f.Root.AddComponent<FrameCounter>();
        f.Step(3);
        Assert.Equal(3, counter.Frames);

        counter.Enabled = false;
        f.Step(3);
        Assert.Equal(3, counter.Frames);

        counter.Enabled = true;
        f.Step(2);
        Engine.Core.EngineObject.Destroy(counter);

        // Three frames, none while disabled, then two more make 5. The hook list shows that
        // created and first come once despite two enables, and that destroying an enabled
        // component disables it first.
        Assert.Equal(5, counter.Frames);
        Assert.Equal(new[] { "created", "enabled", "first", "disabled", "enabled", "disabled", "destroyed" }, counter.Hooks);
    }

    private sealed class Passive : BaseBehaviour;

    [Fact]
    public void Only_behaviours_that_use_a_frame_hook_join_the_frame_list()
    {
        using var f = new GuiFixture();
        var lifecycle = f.Host.Runtime.Lifecycle;
        // A baseline keeps the test independent of whatever the fixture itself has put in the
        // list.
        int before = lifecycle.UpdateCount;
        f.Root.AddComponent<Passive>();
        Assert.Equal(before, lifecycle.UpdateCount);
        f.Root.AddComponent<FrameCounter>();
        Assert.Equal(before + 1, lifecycle.UpdateCount);
    }

    [Fact]
    public void The_tags_list_the_horizontal_detector_first_and_every_text_is_its_name()
    {
        var keys = Tags.AllTags.Keys.ToArray();
        Assert.Equal(Tags.TagKey.VornGUIHorizontalGestureDetector, keys[0]);
        Assert.Equal(Tags.TagKey.VornGUIVerticalGestureDetector, keys[1]);
        foreach (var (key, text) in Tags.AllTags)
        {
            Assert.Equal(key.ToString(), text);
            Assert.StartsWith("Vorn", text);
        }
    }
}
