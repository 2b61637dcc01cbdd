/*
 * Checks when effects and particle emitters count as playing, by stepping a headless host through
 * simulated seconds. MakeEffect builds an effect with or without an emitter, and the emitter tests
 * set up their own objects. Each test creates its host before any game object and disposes it at
 * the end.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.World;

namespace Engine.Tests.World;

public class EffectTests
{
    private static WorldEffect MakeEffect(float duration, float particleLife)
    {
        // The object stays inactive until its duration and emitter are set, so that SetActive at
        // the end starts playback with the final values.
        var go = new GameObject("Effect", active: false);
        var effect = go.AddComponent<WorldEffect>();
        effect.Duration = duration;
        // A particle life of zero means no emitter at all, which leaves the duration alone to
        // decide the end.
        if (particleLife > 0f)
        {
            var emitter = new GameObject("Sparks", go).AddComponent<ParticleEmitter>();
            emitter.BurstCount = 10;
            emitter.MaxParticles = 10;
            emitter.Lifetime = new Vector2(particleLife, particleLife);
        }
        go.SetActive(true);
        return effect;
    }

    /// <summary>
    /// The expected time is the longer of the two: 0.3 s with particles living 0.8 s ends at 0.8 s,
    /// and 1.2 s with 0.4 s ends at 1.2 s.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0f, 1.0f)]
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(0.3f, 0.8f, 0.8f)]
    [InlineData(1.2f, 0.4f, 1.2f)]
    public void An_effect_plays_for_its_duration_or_until_its_particles_are_gone(float duration, float particleLife, float expected)
    {
        using var host = new HeadlessHost();
        var effect = MakeEffect(duration, particleLife);
        int finished = 0;
        effect.Finished += _ => finished++;
        host.Step();
        Assert.True(effect.IsPlaying);
        // The end is bracketed by a small margin: for 0.8 s the effect must still play after about
        // 0.75 s and be over after about 0.85 s.
        host.Advance(expected - 0.05f);
        Assert.True(effect.IsPlaying);
        host.Advance(0.1f);
        Assert.False(effect.IsPlaying);
        // Half a second more gives a repeated Finished event time to show up in the count.
        host.Advance(0.5f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void An_effect_replays_when_reenabled_from_a_pool()
    {
        using var host = new HeadlessHost();
        var effect = MakeEffect(0f, 0.3f);
        host.Advance(0.5f);
        Assert.False(effect.IsPlaying);
        effect.GameObject.SetActive(false);
        effect.GameObject.SetActive(true);
        host.Step();
        Assert.True(effect.IsPlaying);
        // The first burst lived 0.3 s and was gone after 0.5 s, so ten live particles can only
        // come from a new burst.
        Assert.Equal(10, effect.GetComponentInChildren<ParticleEmitter>()!.AliveCount);
    }

    [Fact]
    public void Particles_fly_out_fall_and_are_drawn_until_they_fade()
    {
        using var host = new HeadlessHost { KeepDrawList = true };
        new GameObject("Camera").AddComponent<WorldCamera>();
        var go = new GameObject("Burst", active: false);
        go.Transform.Position = new Vector3(0f, 2f, 0f);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.BurstCount = 6;
        emitter.Direction = Vector3.UnitX;
        emitter.Spread = 0f;
        // Equal minimum and maximum, together with zero spread, make the six particles move alike,
        // so the position checks don't depend on chance.
        emitter.Speed = new Vector2(2f, 2f);
        emitter.Gravity = 10f;
        emitter.Lifetime = new Vector2(1f, 1f);
        go.SetActive(true);
        host.Step();
        Assert.Equal(6, host.LastDrawn.FindAll(c => c.Kind == Engine.Rendering.DrawKind.Quad).Count);
        var before = host.LastDrawn[0].Corner0;
        host.Advance(0.5f);
        var after = host.LastDrawn[0].Corner0;
        Assert.True(after.X > before.X, "moves along its direction");
        Assert.True(after.Y < before.Y, "falls under gravity");
        // The total is now 1.1 s, past the fixed lifetime of 1 s.
        host.Advance(0.6f);
        Assert.False(emitter.IsPlaying);
        Assert.Empty(host.LastDrawn.FindAll(c => c.Kind == Engine.Rendering.DrawKind.Quad));
    }

    [Fact]
    public void A_streaming_emitter_keeps_playing_while_it_loops_and_stops_on_request()
    {
        using var host = new HeadlessHost();
        var emitter = new GameObject("Smoke").AddComponent<ParticleEmitter>();
        emitter.PlayOnEnable = false;
        emitter.BurstCount = 0;
        emitter.Rate = 20f;
        emitter.Loop = true;
        emitter.Lifetime = new Vector2(0.2f, 0.2f);
        emitter.Play();
        host.Advance(3f);
        Assert.True(emitter.IsPlaying);
        // At 20 particles a second living 0.2 s each, about four are alive at once, well after the
        // first ones have died.
        Assert.InRange(emitter.AliveCount, 1, emitter.MaxParticles);
        emitter.Stop();
        // The wait outlasts the 0.2 s lifetime, so particles emitted just before Stop have run out
        // too.
        host.Advance(0.3f);
        Assert.False(emitter.IsPlaying);
    }
}
