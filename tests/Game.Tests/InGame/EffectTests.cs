/*
 * Drives EffectManager through a small hand-built scene with one particle effect and one skeletal
 * effect, instead of a whole battle. Tests request effects with CreateEffect, advance the host and
 * look at the model's pool: an effect is absent from it while playing and returns when it ends. A
 * playing copy hangs under parentTransform and a finished one, inactive, under
 * passiveParentTransform. A life time above zero decides the end; with zero the particles do, or
 * the next frame if there are none.
 */
using System.Numerics;
using Engine.Core;
using Engine.World;
using Game.Tests.Support;
using global::InGame.Modules;

namespace Game.Tests.InGame;

/// <summary>Pooled effects: creation, the end by life time or by the particles stopping, following and drifting.</summary>
public class EffectTests : IDisposable
{
    /// <summary>
    /// Created in the initializer, so the host is there before the constructor makes its first game
    /// object.
    /// </summary>
    private readonly GameHost _game = new();
    private readonly EffectManager _manager;
    private readonly GameObject _pooled;

    public EffectTests()
    {
        var templates = new GameObject("templates", active: false);
        var burst = new GameObject("Burst", templates);
        var emitter = burst.AddComponent<ParticleEmitter>();
        emitter.BurstCount = 4;
        // Equal bounds give each particle a life of exactly 0.2 s, which the timing tests rely on.
        emitter.Lifetime = new Vector2(0.2f, 0.2f);
        // Has no emitter, so nothing on it can signal an end of its own.
        var skeletal = new GameObject("Skeletal", templates);

        var root = new GameObject("Effects");
        var playing = new GameObject("Playing", root);
        _pooled = new GameObject("Pooled", root);
        _manager = root.AddComponent<EffectManager>();
        _manager.effects = new List<VisualEffectModel>
        {
            new() { effectName = EffectNames.MatchIce, effectTemplate = burst, effectType = EffectTypes.VFX },
            new() { effectName = EffectNames.CastleDamage, effectTemplate = skeletal, effectType = EffectTypes.Spine },
        };
        _manager.parentTransform = playing.Transform;
        _manager.passiveParentTransform = _pooled.Transform;
        _game.Host.Step();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Returns the live pool list of a model, not a copy, so later calls show later states. The
    /// name must have a model.
    /// </summary>
    private List<GameObject> Pool(EffectNames name) => _manager.effects.Find(m => m.effectName == name)!.EffectPool;

    private static void Play(EffectNames name, float life = 0f, Transform? follow = null) =>
        EffectManager.CreateEffect(name, new Vector3(1f, 2f, 3f), follow, life, false, Vector3.Zero, 1f);

    [Fact]
    public void Two_requests_while_one_plays_make_two_copies_and_both_return_to_the_pool()
    {
        Play(EffectNames.MatchIce);
        Play(EffectNames.MatchIce);
        Assert.Empty(Pool(EffectNames.MatchIce));
        _game.Host.Advance(0.5f);
        Assert.Equal(2, Pool(EffectNames.MatchIce).Count);
        Assert.All(Pool(EffectNames.MatchIce), e => Assert.False(e.ActiveSelf));
        Assert.All(Pool(EffectNames.MatchIce), e => Assert.Same(_pooled, e.Parent));

        // After warm-up a request takes from the pool and makes nothing new.
        var first = Pool(EffectNames.MatchIce)[0];
        // Two copies are waiting, and this request takes one of them: the first becomes active
        // again and a single one remains.
        Play(EffectNames.MatchIce);
        Assert.True(first.ActiveSelf);
        Assert.Equal(new Vector3(1f, 2f, 3f), first.Transform.Position);
        Assert.Single(Pool(EffectNames.MatchIce));
    }

    [Fact]
    public void A_particle_effect_without_a_life_time_ends_when_its_particles_stop()
    {
        Play(EffectNames.MatchIce);
        // At 0.1 s the particles, which live 0.2 s, are still out; at 0.3 s they are gone and the
        // effect has been returned.
        _game.Host.Advance(0.1f);
        Assert.Empty(Pool(EffectNames.MatchIce));
        _game.Host.Advance(0.2f);
        Assert.Single(Pool(EffectNames.MatchIce));
    }

    [Fact]
    public void A_skeletal_effect_without_a_life_time_ends_in_the_next_frame()
    {
        Play(EffectNames.CastleDamage);
        Assert.Empty(Pool(EffectNames.CastleDamage));
        _game.Host.Step();
        Assert.Single(Pool(EffectNames.CastleDamage));
    }

    [Fact]
    public void A_life_time_counts_game_time()
    {
        // The life time outranks the particles: they are gone after 0.2 s, yet the effect stays
        // out at 0.9 s and returns only after 1 s.
        Play(EffectNames.MatchIce, life: 1f);
        _game.Host.Advance(0.9f);
        Assert.Empty(Pool(EffectNames.MatchIce));
        _game.Host.Advance(0.15f);
        Assert.Single(Pool(EffectNames.MatchIce));
    }

    [Fact]
    public void An_effect_following_an_object_closes_a_fifteenth_of_the_gap_each_frame()
    {
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(1f, 2f, 18f);
        Play(EffectNames.MatchIce, life: 5f, follow: target.Transform);
        var effect = _manager.parentTransform!.GameObject.Children[0];
        _game.Host.Step();
        // The effect starts at Z 3 with its target at 18. A fifteenth of the gap of 15 is 1, so
        // one frame brings it to 4.
        Assert.Equal(3f + 15f / 15f, effect.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_drifting_effect_moves_along_its_direction()
    {
        EffectManager.CreateEffect(EffectNames.MatchIce, Vector3.Zero, null, 5f, true, new Vector3(0f, 0f, 1f), 6f);
        var effect = _manager.parentTransform!.GameObject.Children[0];
        _game.Host.Advance(0.5f);
        // A speed of 6 over 0.5 s makes 3 units. One decimal is compared, because the movement
        // adds up over whole frames.
        Assert.Equal(3f, effect.Transform.Position.Z, 1);
    }

    [Fact]
    public void Effects_made_ahead_play_all_at_once_without_allocating()
    {
        // The engine's lists of running components have grown to a battle's size already.
        var others = new GameObject("others");
        for (int i = 0; i < 12; i++) new GameObject("other", others).AddComponent<EffectController>();
        _game.Host.Step();
        GameObject.Destroy(others);
        // One more frame lets the destruction finish, so the helpers have left the engine's lists
        // while the grown capacity remains.
        _game.Host.Step();

        // Each call makes at most a little of the work and returns true while there may be more,
        // so the loop runs until six copies are waiting.
        while (EffectManager.MakeAhead(EffectNames.CastleDamage, 6)) { }
        // Reserved before measuring, since a list growing during play would itself allocate.
        EffectManager.ReserveRoomForPooled();
        Assert.Equal(6, Pool(EffectNames.CastleDamage).Count);

        // Counts this thread's allocations only. Nothing but the requests may stand between the
        // two readings, so the assertions come afterwards.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 6; i++) Play(EffectNames.CastleDamage, life: 1f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // An empty pool and six children under the playing parent show that the requests really
        // played and did not stay free of allocations by doing nothing.
        Assert.Empty(Pool(EffectNames.CastleDamage));
        Assert.Equal(6, _manager.parentTransform!.GameObject.ChildCount);
    }

    [Fact]
    public void A_name_without_a_model_plays_nothing()
    {
        // The constructor registers no model for this name, so the request must be ignored without
        // an exception and without leaving an empty object behind.
        EffectManager.CreateEffect(EffectNames.TntExplosion, Vector3.Zero, null, 0f, false, Vector3.Zero, 1f);
        Assert.Empty(_manager.parentTransform!.GameObject.Children);
    }
}
