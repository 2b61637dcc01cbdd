/*
 * Exercises enemies and the castle inside a loaded level, with BattleHarness supplying the scene,
 * the spawns and the clock. A test spawns or hits something, moves time on through battle.Host by
 * frames or seconds, then reads health, colour, speed or pool membership. The castle, the wave
 * manager and the modals are reached through static members, so the harness is held in a using and
 * torn down with the test. Talents and castle effects that should shape the maximum health go in
 * before the harness, because the castle fixes that maximum when the scene starts.
 */
using System.Numerics;
using Controllers.VornUI.Modals;
using Controllers.VornUI.Organism.HUD;
using Engine.Core;
using InGame.Combat.Castle;
using InGame.Combat.Enemies;
using InGame.Combat.Wave;
using InGame.World;
using static Game.Tests.InGame.Combat.CombatFixture;

namespace Game.Tests.InGame.Combat;

/// <summary>Enemies walking, striking, being hit and slowed; the castle's health, hits, flash and revive.</summary>
public class EnemyAndCastleTests
{
    [Fact]
    public void An_enemy_crossing_the_castle_line_strikes_once_and_is_retired()
    {
        using var battle = new BattleHarness("Level1");
        var castle = CastleController.Instance!;
        float full = castle.CastleHealthPoints;
        var enemy = battle.Spawn(new Vector3(0.5f, 2f, 3.9f), speed: 2f, attack: 10f);
        // Ten frames run on well past the crossing, so a second strike would show as a loss above
        // 10.
        battle.Host.Step(10);
        Assert.Equal(full - 10f, castle.CastleHealthPoints);
        Assert.False(enemy.GameObject.ActiveSelf);
        Assert.Empty(WaveManager.ActiveEnemies);
        // Retiring means three things together: the object is switched off, leaves the active list
        // and returns to the pool for a later spawn.
        Assert.Contains(enemy.GameObject, WaveManager.Instance!.EnemyPool);
    }

    [Fact]
    public void Hits_lower_current_health_and_two_quick_hits_play_one_tint()
    {
        using var battle = new BattleHarness("Level1");
        var enemy = battle.Spawn(new Vector3(0.5f, 2f, -8f), health: 10f);
        enemy.TakeDamage(3f, false);
        Assert.True(enemy.IsDamageTintRunning);
        battle.Host.Advance(0.1f);
        // The second hit lands while the first tint still runs. It takes its damage all the same
        // (10 − 3 − 3 = 4), but must not prolong the tint, which has to be over 0.3 s after the
        // first hit with the sprite back to white.
        enemy.TakeDamage(3f, false);
        Assert.Equal(4f, enemy.CurrentHealth);
        battle.Host.Advance(0.2f);
        Assert.False(enemy.IsDamageTintRunning);
        Assert.Equal(Color.White, enemy.spriteRenderer!.Color);
    }

    [Fact]
    public void An_enemy_killed_while_tinted_flashes_again_in_its_next_life()
    {
        using var battle = new BattleHarness("Level1");
        var enemy = battle.Spawn(new Vector3(0.5f, 2f, -8f), health: 10f);
        enemy.TakeDamage(3f, false);
        // 30 exceeds the 7 health left, so the enemy dies in mid-tint. Death has to end the tint
        // itself: the pool hands out this same object again, and a tint still marked as running
        // would swallow the first flash of the next life.
        enemy.TakeDamage(30f, true);
        Assert.False(enemy.IsDamageTintRunning);
        var again = battle.Spawn(new Vector3(0.5f, 2f, -8f), health: 10f);
        Assert.Same(enemy, again);
        again.TakeDamage(1f, false);
        Assert.True(again.IsDamageTintRunning);
    }

    [Fact]
    public void A_slow_takes_its_share_of_the_speed_and_lifting_it_restores_the_speed()
    {
        using var battle = new BattleHarness("Level1");
        var enemy = battle.Spawn(new Vector3(0.5f, 2f, -8f), speed: 2f);
        enemy.ApplySlowEffect(0.3f);
        Assert.True(enemy.IsSlowed);
        battle.Host.Step();
        // The starting point is read after one slowed frame, so the measured second holds slowed
        // walking alone. 2 × (1 − 0.3) = 1.4 units are expected, with 0.05 either way for whole
        // frames.
        var before = enemy.Transform.Position.Z;
        battle.Host.Advance(1f);
        Assert.InRange(enemy.Transform.Position.Z - before, 1.35f, 1.45f);
        enemy.RemoveSlowEffect();
        Assert.False(enemy.IsSlowed);
        Assert.Equal(2f, enemy.CurrentSpeed);
        Assert.Equal(Color.White, enemy.spriteRenderer!.Color);
    }

    [Fact]
    public void A_slowed_sprite_enemy_keeps_its_own_colours_under_a_part_cover_of_ice_and_loses_it_when_freed()
    {
        using var battle = new BattleHarness("Level1");
        var enemy = battle.Spawn(new Vector3(0.5f, 2f, -8f), speed: 2f);
        enemy.ApplySlowEffect(0.3f);
        // The cover is checked on 30 successive frames, so it may vary within 0.3 to 0.7 but not
        // drop out or hide the sprite. It lives in the fill phase and fill colour, which is why
        // the sprite's own colour stays white throughout.
        for (int frame = 0; frame < 30; frame++)
        {
            battle.Host.Step();
            Assert.Equal(Color.White, enemy.spriteRenderer!.Color);
            Assert.InRange(enemy.spriteRenderer.FillPhase, 0.3f, 0.7f);
            Assert.True(enemy.spriteRenderer.FillColor.G > enemy.spriteRenderer.FillColor.R, "the cover is not the slow's teal");
        }
        enemy.RemoveSlowEffect();
        battle.Host.Step();
        Assert.Equal(0f, enemy.spriteRenderer!.FillPhase);
    }

    [Fact]
    public void Two_auras_over_one_enemy_do_not_cancel_each_other()
    {
        using var battle = new BattleHarness("Level1");
        var enemy = battle.Spawn(new Vector3(0.5f, 2f, -8f), speed: 2f);
        // Bare objects serve as the identities of two slow sources. A slow is kept per source, so
        // removing b takes away only its 0.3 and leaves a's 0.2 in force.
        object a = new(), b = new();
        enemy.ApplySlowEffect(a, 0.2f);
        enemy.ApplySlowEffect(b, 0.3f);
        enemy.RemoveSlowEffect(b);
        Assert.True(enemy.IsSlowed);
        // 2 × (1 − 0.2), with float rounding.
        Assert.InRange(enemy.CurrentSpeed, 1.599f, 1.601f);
        enemy.RemoveSlowEffect(a);
        Assert.False(enemy.IsSlowed);
    }

    [Fact]
    public void Each_enemy_holds_its_own_slows()
    {
        using var battle = new BattleHarness("Level1");
        var first = battle.Spawn(new Vector3(0.5f, 2f, -8f), speed: 2f);
        var second = battle.Spawn(new Vector3(1.5f, 2f, -8f), speed: 2f);
        Assert.NotSame(first, second);
        // One aura object slows both enemies, so a record shared between them would show up here:
        // freeing the first must leave the second at 2 × (1 − 0.5) = 1.
        var aura = new object();
        first.ApplySlowEffect(aura, 0.5f);
        Assert.False(second.IsSlowedBy(aura));
        second.ApplySlowEffect(aura, 0.5f);
        first.RemoveSlowEffect(aura);
        Assert.True(second.IsSlowedBy(aura));
        Assert.Equal(1f, second.CurrentSpeed);
    }

    [Fact]
    public void A_retired_enemy_forgets_its_slows()
    {
        using var battle = new BattleHarness("Level1");
        var enemy = battle.Spawn(new Vector3(0.5f, 2f, -8f), speed: 2f);
        var aura = new object();
        enemy.ApplySlowEffect(aura, 0.5f);
        // The enemy dies with the slow still on it and nobody calls RemoveSlowEffect, so
        // retirement or the next spawn must clear it.
        enemy.TakeDamage(100f, false);
        var again = battle.Spawn(new Vector3(0.5f, 2f, -8f), speed: 2f);
        Assert.False(again.IsSlowed);
        Assert.False(again.IsSlowedBy(aura));
        Assert.Equal(2f, again.CurrentSpeed);
    }

    [Fact]
    public void The_maximum_health_takes_the_talent_and_then_the_castle_effect()
    {
        // The numbers tell the order apart: 100 × 1.2 + 10 = 130, whereas adding the fixed 10
        // first would give 132.
        using var talents = Talents(("CastleMaxHpBoost", Effect("percent", 0.2f)));
        using var castleEffects = CastleEffects(("CastleHealthPointBoost", Effect("fixed", 10f)));
        using var battle = new BattleHarness("Level1");
        Assert.Equal(130f, CastleController.Instance!.CalculateMaxHealthPoints(), 3);
        Assert.Equal(130f, CastleController.Instance.CastleHealthPoints, 3);
        Assert.Equal(130, HealthBar.HealthAmount);
    }

    /// <summary>
    /// Worked rows: 10 × 0.75 = 7.5 becomes 8, 40 × 0.95 = 38, and 50 × (1 − 0.14) = 43.
    /// Multiplying the two shares in the last row would give 43.2, rounded up to 44, so it also
    /// proves that they are summed.
    /// </summary>
    [Theory]
    [InlineData(-0.25f, 0f, 10f, 8f)]   // the talent alone, rounded up
    [InlineData(0f, 0.05f, 40f, 38f)]   // the castle upgrade alone
    [InlineData(0.04f, 0.1f, 50f, 43f)] // both, summed; written positive, a reduction still reduces
    public void The_collision_reduction_of_talents_and_castle_upgrades_spares_a_share_of_a_hit_rounded_up(
        float talent, float castle, float hit, float lost)
    {
        // A share of zero installs no effect; using accepts the null and disposes nothing.
        using var talents = talent == 0f ? null : Talents(("CollisionDamageReduction", Effect("percent", talent)));
        using var castleEffects = castle == 0f ? null : CastleEffects(("CollisionDamageReduction", Effect("percent", castle)));
        using var battle = new BattleHarness("Level1");
        float full = CastleController.Instance!.CastleHealthPoints;
        CastleController.TakeDamage(hit);
        Assert.Equal(full - lost, CastleController.Instance!.CastleHealthPoints);
    }

    [Theory]
    [InlineData(12.3f, 13)]
    [InlineData(0.01f, 1)]
    [InlineData(-5f, 0)]
    public void The_health_bar_shows_the_health_rounded_up_and_never_below_zero(float health, int shown)
    {
        using var battle = new BattleHarness("Level1");
        // Assigning the property is enough to refresh the bar, without a hit. Rounding up keeps a
        // castle with 0.01 health from showing 0, and −5 is held at 0 in the property as well as
        // on the bar.
        CastleController.Instance!.CastleHealthPoints = health;
        Assert.Equal(shown, HealthBar.HealthAmount);
        Assert.True(CastleController.Instance.CastleHealthPoints >= 0f);
    }

    [Fact]
    public void A_hit_larger_than_the_health_empties_it_and_the_castle_falls()
    {
        using var battle = new BattleHarness("Level1");
        battle.Flow.Match3PhaseCompleted();
        CastleController.TakeDamage(1000f);
        Assert.Equal(0f, CastleController.Instance!.CastleHealthPoints);
        Assert.Equal(0, HealthBar.HealthAmount);
        Assert.True(ReviveModal.Instance!.IsShown);
    }

    [Fact]
    public void A_negative_hit_never_heals()
    {
        using var battle = new BattleHarness("Level1");
        CastleController.TakeDamage(20f);
        // 100 − 20 = 80 must stand; applying the negative hit would lift the health.
        CastleController.TakeDamage(-50f);
        Assert.Equal(80f, CastleController.Instance!.CastleHealthPoints);
    }

    [Fact]
    public void A_hit_turns_the_castle_to_the_flash_colour_over_a_tenth_of_a_second_and_back_in_a_third_of_that()
    {
        using var battle = new BattleHarness("Level1");
        var sprite = CastleController.Instance!.GameObject.GetComponent<Engine.World.SpriteRenderer>()!;
        CastleController.TakeDamage(1f);
        // Steps of 1/64 s land clear of the phases' ends. The share of the flash colour "FFA2A2" after each frame:
        // the rise shows t / 0.1 for t = 0, 1/64, …; then the fall from full colour over 0.1 / 3 s.
        float[] expected = { 0f, 0.15625f, 0.3125f, 0.46875f, 0.625f, 0.78125f, 0.9375f, 1f, 0.53125f, 0.0625f, 0f };
        // Example: the eighth frame is at 7/64 = 0.109 s, past the rise, so the share is capped at
        // 1. The next is one step into the fall: 1 − (1/64) / (0.1 / 3) = 0.53125.
        var shares = new List<float>();
        for (int i = 0; i < expected.Length; i++)
        {
            battle.Host.Step(1f / 64f);
            // White toward "FFA2A2" moves only green and blue; green tells how far.
            shares.Add((1f - sprite.Color.G) / (1f - 0xA2 / 255f));
        }
        // Colour channels carry about three decimals.
        Assert.Equal(expected.Select(e => MathF.Round(e, 2)), shares.Select(e => MathF.Round(e, 2)));
        Assert.False(CastleController.Instance.IsFlashing);
        Assert.Equal(Color.White, sprite.Color);
    }

    [Fact]
    public void Two_quick_hits_flash_once_and_shake_the_camera_once()
    {
        using var battle = new BattleHarness("Level1");
        var castle = CastleController.Instance!;
        CastleController.TakeDamage(1f);
        Assert.True(castle.IsFlashing);
        Assert.True(CameraController.Instance!.IsShaking);
        battle.Host.Advance(0.05f);
        // The second hit falls halfway through the 0.1 s rise, and the flash must still finish and
        // leave the sprite white.
        CastleController.TakeDamage(1f);
        battle.Host.Advance(0.3f);
        Assert.False(castle.IsFlashing);
        Assert.Equal(Color.White, castle.GameObject.GetComponent<Engine.World.SpriteRenderer>()!.Color);
    }

    [Fact]
    public void A_revive_restores_the_maximum_of_the_start_of_the_scene()
    {
        using var battle = new BattleHarness("Level1");
        var castle = CastleController.Instance!;
        CastleController.TakeDamage(60f);
        // The talent is present only during the revive. Working the maximum out anew would give
        // 150, so 100 shows that the value stored at scene start is used.
        using (Talents(("CastleMaxHpBoost", Effect("fixed", 50f))))
        {
            castle.ReviveCastle();
        }
        Assert.Equal(100f, castle.CastleHealthPoints);
    }
}
