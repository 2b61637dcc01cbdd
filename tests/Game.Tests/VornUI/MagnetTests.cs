/*
 * Tests the reward particles that fly from a start point to a named nest or a given rectangle. A
 * test builds a controller through Burst and a target through MakeNest, steps the host once,
 * fires, then advances time and checks arrivals, end callbacks and the particle pool. Nests are
 * found through the static MagnetController.MagnetNests, and particles are free for another burst
 * once IsSelected is false. The last tests measure allocations on the current thread, so their
 * order of warm-up, clearing and measuring matters.
 */
using System.Numerics;
using Controllers.VornUI.Others.Magnet;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Scenes.InGameUI;
using Modules.AudioModule;

namespace Game.Tests.VornUI;

public class MagnetTests
{
    /// <summary>
    /// Builds the controller as soon as it is constructed and counts callbacks over all its bursts:
    /// Arrived rises once per particle, Ended once per burst. The counters are not reset between
    /// calls to Fire.
    /// </summary>
    private sealed class Burst(UiTestScene ui)
    {
        public readonly MagnetController Controller = ui.Build(() => MagnetBuilder.Build(10));
        public int Arrived, Ended;
        public void Fire(MagnetName name, int count) => MagnetController.CreateMagnet(name, count, () => Ended++, () => Arrived++);
    }

    /// <summary>
    /// The nest is a rectangle with an image on the scene's canvas. Callers step the host once
    /// after this and before they use the nest through its name.
    /// </summary>
    private static MagnetNest MakeNest(UiTestScene ui, MagnetName name, Vector2 at, Vector2 imageSize, string objectName = "Nest") => ui.Build(() =>
    {
        var rt = UiParts.Rect(objectName, ui.Canvas, at, imageSize);
        var image = UiParts.Image(rt, null);
        return MagnetBuilder.Nest(rt, name, image);
    });

    /// <summary>
    /// A request for 0 still flies one particle, so the reward callback is not lost, and 40 is cut
    /// to 15.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(15, 15)]
    [InlineData(40, 15)]
    public void The_particle_count_is_clamped_and_at_least_one_flies(int requested, int flown)
    {
        using var ui = new UiTestScene();
        var burst = new Burst(ui);
        MakeNest(ui, MagnetName.SwapBar, new Vector2(300, 700), new Vector2(80, 80));
        ui.Host.Step();
        burst.Fire(MagnetName.SwapBar, requested);
        ui.Host.Advance(1f);
        Assert.Equal(flown, burst.Arrived);
        Assert.Equal(1, burst.Ended);
        // Arrived particles must be released, or later bursts could not take them again.
        Assert.All(burst.Controller.magnetParticles, p => Assert.False(p.IsSelected));
    }

    [Fact]
    public void A_burst_lands_on_where_the_nest_was_and_ends_after_its_timeline()
    {
        using var ui = new UiTestScene();
        var burst = new Burst(ui);
        var nest = MakeNest(ui, MagnetName.HealthBar, new Vector2(-300, 600), new Vector2(80, 80));
        ui.Host.Step();
        // Taken before the nest is moved, because this is the point the particles must reach.
        var target = nest.Transform.Position;
        burst.Fire(MagnetName.HealthBar, 3);
        nest.Transform.Position += new Vector3(200, 0, 0); // moving the nest does not change where they fly
        // The two advances bracket the end of a three-particle burst: not yet over at 0.6 seconds,
        // over at 0.7.
        ui.Host.Advance(0.6f);
        Assert.Equal(0, burst.Ended);
        ui.Host.Advance(0.1f);
        Assert.Equal(1, burst.Ended);
        // The nest now stands 200 to the right, so particles that followed it would miss this
        // value.
        Assert.All(burst.Controller.magnetParticles, p => Assert.Equal(target.X, p.Transform.Position.X, 1));
    }

    /// <summary>
    /// Up to three particles take the nest's size, but no less than 150: a nest of 50 gives 150 and
    /// one of 200 gives 200. With four the box is 100 even for a nest of 400.
    /// </summary>
    [Theory]
    [InlineData(3, 200, 200, 200, 200)]
    [InlineData(3, 50, 50, 150, 150)]
    [InlineData(4, 400, 400, 100, 100)]
    public void The_picture_box_follows_the_nest_for_few_particles_and_is_fixed_for_many(int count, float nestW, float nestH, float boxW, float boxH)
    {
        using var ui = new UiTestScene();
        var burst = new Burst(ui);
        // The picture is twice as wide as it is high, so keeping its shape halves the height of
        // the box: 150 wide becomes 75 high.
        var wide = new Sprite(new Texture2D(64, 32), name: "wide");
        // Put at the front so that it comes before any other entry for the same name.
        burst.Controller.magnetAsset.magnetData.Insert(0, new MagnetAssetData { magnetName = MagnetName.GoldBar, magnetSprite = wide });
        MakeNest(ui, MagnetName.GoldBar, new Vector2(0, 600), new Vector2(nestW, nestH));
        ui.Host.Step();
        burst.Fire(MagnetName.GoldBar, count);
        // No step lies between the burst and this read: picture and size are set within the call
        // itself.
        var image = burst.Controller.magnetParticles[0].particleImage.imageComponent!;
        Assert.Equal(new Vector2(boxW, boxH / 2f), image.RectTransform.SizeDelta);
        Assert.Same(wide, image.Sprite);
    }

    [Fact]
    public void Free_particles_are_reused_from_the_end_and_missing_ones_made_and_appended()
    {
        using var ui = new UiTestScene();
        var burst = new Burst(ui);
        MakeNest(ui, MagnetName.SwapBar, new Vector2(0, 600), new Vector2(80, 80));
        ui.Host.Step();
        burst.Fire(MagnetName.SwapBar, 2);
        ui.Host.Advance(1f);
        // A copy of the list is needed, since the controller's own list grows with the next burst.
        var firstTwo = burst.Controller.magnetParticles.ToList();
        Assert.Equal(2, firstTwo.Count);

        burst.Fire(MagnetName.SwapBar, 5);
        // Two free particles are reused and three are made, so the list holds five and not seven.
        // The old ones keep their places at the front.
        Assert.Equal(5, burst.Controller.magnetParticles.Count);
        Assert.Equal(firstTwo, burst.Controller.magnetParticles.Take(2));
        Assert.All(burst.Controller.magnetParticles, p => Assert.True(p.IsSelected));
        // Copies are whole particles of their own: each moves its own object.
        var roots = burst.Controller.magnetParticles.Select(p => p.magnetParticle.sceneObject).Distinct().Count();
        // A copy that still referred to its template's object would move that object instead of
        // its own, and fewer than five roots would be found.
        Assert.Equal(5, roots);
        Assert.All(burst.Controller.magnetParticles, p => Assert.Same(p.GameObject, p.magnetParticle.sceneObject));
        ui.Host.Advance(1f);
        // The counter spans both bursts: 2 from the first and 5 from the second.
        Assert.Equal(7, burst.Arrived);
    }

    [Fact]
    public void Two_arrivals_close_together_bump_the_nest_once()
    {
        using var ui = new UiTestScene();
        var burst = new Burst(ui);
        var nest = MakeNest(ui, MagnetName.SwapBar, new Vector2(0, 600), new Vector2(80, 80));
        ui.Host.Step();
        var bumps = 0;
        float last = 1f;
        burst.Fire(MagnetName.SwapBar, 2);
        for (int i = 0; i < 60; i++)
        {
            ui.Host.Step();
            float s = nest.Transform.LocalScale.X;
            // Counts rising edges only: scales of 1, 1.1, 1.05, 1 make one bump, however many
            // frames it lasts. A second bump counts only after the scale has come back to 1.001 or
            // below.
            if (s > 1.001f && last <= 1.001f) bumps++;
            last = s;
        }
        Assert.Equal(1, bumps);
    }

    [Fact]
    public void The_first_nest_of_a_name_wins_and_destroying_either_frees_the_name()
    {
        using var ui = new UiTestScene();
        var first = MakeNest(ui, MagnetName.Exp, new Vector2(0, 600), new Vector2(80, 80), "First");
        var second = MakeNest(ui, MagnetName.Exp, new Vector2(0, -600), new Vector2(80, 80), "Second");
        ui.Host.Step();
        Assert.Same(first, MagnetController.MagnetNests[MagnetName.Exp]);
        // The nest destroyed is not the registered one, yet its name is removed from the
        // dictionary. The first nest is still alive but can no longer be found by that name.
        EngineObject.Destroy(second.GameObject);
        ui.Host.Step();
        Assert.False(MagnetController.MagnetNests.ContainsKey(MagnetName.Exp));
    }

    [Fact]
    public void Without_a_controller_nothing_runs_and_without_a_nest_the_reward_still_arrives()
    {
        using var ui = new UiTestScene();
        int ended = 0;
        // No controller has been built in this scene, so the call returns without running even the
        // end callback.
        MagnetController.CreateMagnet(MagnetName.SwapBar, 3, () => ended++, null);
        Assert.Equal(0, ended);

        var burst = new Burst(ui);
        ui.Host.Step();
        // No nest bears this name. The callbacks run inside the call, three arrivals and one end,
        // since no step follows before the asserts.
        burst.Fire(MagnetName.TimeBooster, 3);
        Assert.Equal(1, burst.Ended);
        Assert.Equal(3, burst.Arrived);
    }

    [Fact]
    public void The_list_form_flies_random_pictures_of_the_list_to_the_given_rectangle()
    {
        using var ui = new UiTestScene();
        var burst = new Burst(ui);
        var target = ui.Build(() => UiParts.Rect("Target", ui.Canvas, new Vector2(200, -500), new Vector2(50, 50)));
        ui.Host.Step();
        var sprites = new List<Sprite> { new(new Texture2D(4, 4), name: "a"), new(new Texture2D(4, 4), name: "b") };
        int ended = 0;
        // This overload takes the target directly and needs no nest. A null arrival callback is
        // accepted.
        MagnetController.CreateMagnet(sprites, new Vector3(0, 0, 0), target, 4, () => ended++, null);
        // Which picture each particle gets is random, so only membership of the list can be
        // checked.
        Assert.All(burst.Controller.magnetParticles, p => Assert.Contains(p.particleImage.imageComponent!.Sprite, sprites));
        ui.Host.Advance(1f);
        Assert.Equal(1, ended);
        Assert.All(burst.Controller.magnetParticles, p => Assert.Equal(target.Position.Y, p.Transform.Position.Y, 1));
    }

    [Fact]
    public void Bursts_reserved_ahead_fly_all_at_once_without_allocating()
    {
        using var ui = new UiTestScene();
        var burst = new Burst(ui);
        MakeNest(ui, MagnetName.GoldBar, new Vector2(0, 600), new Vector2(80, 80));
        ui.Host.Step();
        int ended = 0;
        // The delegate is made once, outside the measured stretch, so that the test's own closure
        // is not counted.
        Action onEnd = () => ended++;
        // One magnet of eight makes the particles; only one burst exists after it.
        MagnetController.CreateMagnet(MagnetName.GoldBar, new Vector3(0, 20, 0), 8, onEnd, null);
        ui.Host.Advance(1.5f);
        ui.Sounds.Clear();
        // Done before the measurement, because the room for eight simultaneous bursts has to be
        // allocated somewhere.
        MagnetController.ReserveBursts(8);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Only the calls that start the bursts are measured. Each takes one of the eight particles
        // freed by the first magnet, and none can wait for another burst to end, as no step runs
        // between them.
        for (int i = 0; i < 8; i++) MagnetController.CreateMagnet(MagnetName.GoldBar, new Vector3(i * 10, 20, 0), 1, onEnd, null);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        ui.Host.Advance(1.5f);

        Assert.Equal(0, allocated);
        // One end from the warming magnet and one from each of the eight bursts.
        Assert.Equal(9, ended);
    }

    [Fact]
    public void Bursts_in_steady_play_allocate_nothing_and_still_deliver_every_particle()
    {
        using var ui = new UiTestScene();
        var burst = new Burst(ui);
        MakeNest(ui, MagnetName.GoldBar, new Vector2(0, 600), new Vector2(80, 80));
        ui.Host.Step();
        int arrived = 0, ended = 0;
        Action onEnd = () => ended++, onArrive = () => arrived++;
        // A round flies 5 + 3 = 8 particles in two bursts one step apart. The 60 steps after the
        // second let both finish, so the next round finds its particles free again.
        void Play(int rounds)
        {
            for (int r = 0; r < rounds; r++)
            {
                // Two overlapping bursts, as close kills give.
                MagnetController.CreateMagnet(MagnetName.GoldBar, new Vector3(10, 20, 0), 5, onEnd, onArrive);
                ui.Host.Step();
                MagnetController.CreateMagnet(MagnetName.GoldBar, new Vector3(-10, 20, 0), 3, onEnd, onArrive);
                for (int f = 0; f < 60; f++) ui.Host.Step();
            }
        }
        Play(3); // particles, bursts and the frame's own first-time costs are made here
        ui.Sounds.Clear(); // the fixture's own record of sounds keeps the room it grew to

        long before = GC.GetAllocatedBytesForCurrentThread();
        Play(3);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The counters include the warm-up: six rounds of 8 particles make 48 arrivals, and two
        // bursts a round make 12 ends.
        Assert.Equal(6 * 8, arrived);
        Assert.Equal(12, ended);
        // The sounds were cleared after the warm-up, so only the last three rounds count: 3 × 8 =
        // 24.
        Assert.Equal(24, ui.Count(SoundEffectName.UIMagnetParticle)); // one pop sound per particle
        Assert.All(burst.Controller.magnetParticles, p => Assert.False(p.IsSelected));
    }
}
