/*
 * Checks the numbers and timing of towers and projectiles against hand-worked values. The simpler
 * cases call static functions on ProjectileTower, TowerController, AttackConfigBuilder and
 * AuraTower directly. The others build a BattleHarness, place pieces or enemies, fire through
 * BulletManager or start combat with Match3PhaseCompleted, then step the host frame by frame and
 * read the outcome. An enemy carries two health values: Health drops when a shot is fired at it,
 * CurrentHealth when the projectile lands. Talents and the board layout must be in place before
 * combat starts, because towers are made from them.
 */
using System.Numerics;
using Engine.Core;
using InGame.Assets;
using InGame.Combat.Enemies;
using InGame.Combat.Projectiles;
using InGame.Combat.Towers;
using InGame.Combat.Wave;
using Newtonsoft.Json.Linq;
using PlayFab.Data.DataModels.Catalog;
using static Game.Tests.InGame.Combat.CombatFixture;

namespace Game.Tests.InGame.Combat;

/// <summary>Tower stats and reach, shooting, auras, and projectile flights.</summary>
public class TowerAndProjectileTests
{
    /// <summary>
    /// Builds card values for a tower: base damage, seconds between attacks, and the damage added
    /// by each level above the first. With no steps given the progression is an empty list, not
    /// null.
    /// </summary>
    private static Levels Card(float damage = 10f, float period = 1f, params float[] steps) => new()
    {
        CombatMode = true,
        AttackDamage = damage,
        AttackSpeed = period,
        Progression = new Progression { AttackDamage = steps.ToList() },
    };

    [Fact]
    public void Damage_adds_the_progression_then_the_effects_in_order()
    {
        // At level 3 both steps count, so the base is 10 + 2 + 3 = 15. The effects then run in
        // list order: 15 × 1.1 = 16.5, and 16.5 + 5 = 21.5. Applying the fixed bonus first would
        // give 22, so the expected value also pins the order. The last line shows the same effects
        // leaving an Ice tower at 15.
        var effects = new List<ObservableEffect> { Effect("percent", 0.1f), Effect("fixed", 5f) };
        Assert.Equal(15f, ProjectileTower.Damage(Card(10f, 1f, 2f, 3f), 3, null, ObjectType.Wood), 3);
        Assert.Equal(21.5f, ProjectileTower.Damage(Card(10f, 1f, 2f, 3f), 3, effects, ObjectType.Wood), 3);
        Assert.Equal(15f, ProjectileTower.Damage(Card(10f, 1f, 2f, 3f), 3, effects, ObjectType.Ice), 3);
    }

    [Fact]
    public void A_progression_list_shorter_than_the_level_counts_its_missing_steps_as_zero()
    {
        // Level 5 asks for four steps and the list holds one, so the sum is 10 + 2 = 12 and
        // nothing is read past the end of the list.
        Assert.Equal(12f, ProjectileTower.Damage(Card(10f, 1f, 2f), 5, null, ObjectType.Wood), 3);
    }

    /// <summary>
    /// The talent is subtracted from a period of 1 s and the result is held between 0 and the
    /// card's own period. A percent of 0.25 gives 0.75; a fixed 2 would give −1 and stops at 0; a
    /// fixed −1 would lengthen the period to 2 and stays at 1.
    /// </summary>
    [Theory]
    [InlineData("percent", 0.25f, 0.75f)]
    [InlineData("fixed", 2f, 0f)]
    [InlineData("fixed", -1f, 1f)]
    public void The_attack_speed_talent_shortens_the_period_within_its_bounds(string type, float value, float expected)
    {
        Assert.Equal(expected, ProjectileTower.Period(Card(period: 1f), ObjectType.Iron, Effect(type, value)), 4);
        // The same talent leaves another kind of tower at its card period.
        Assert.Equal(1f, ProjectileTower.Period(Card(period: 1f), ObjectType.Ice, Effect(type, value)), 4);
    }

    /// <summary>
    /// Offsets are the enemy's position relative to the tower, with forward along negative Z.
    /// Forward and Backward measure from the tower's centre, so Tile2 ends at exactly 2, while
    /// Radial, Vertical and Horizontal add half a cell, so Tile1 Radial ends at 1.5. Across the
    /// line of fire the limit is half a cell: 0.5 is in and 0.6 is out. Cone and an undefined
    /// pattern value reach nothing, even with a Limitless range or an enemy at the tower's own
    /// position.
    /// </summary>
    [Theory]
    [InlineData(RangeSystem.Tile2, RangePattern.Forward, 0f, -2f, true)]
    [InlineData(RangeSystem.Tile2, RangePattern.Forward, 0f, -2.1f, false)]
    [InlineData(RangeSystem.Tile2, RangePattern.Forward, 0f, 0.1f, false)]
    [InlineData(RangeSystem.Tile2, RangePattern.Forward, 0.6f, -1f, false)]
    [InlineData(RangeSystem.Tile2, RangePattern.Backward, 0f, 2f, true)]
    [InlineData(RangeSystem.Tile2, RangePattern.Backward, 0f, -0.1f, false)]
    [InlineData(RangeSystem.Tile1, RangePattern.Radial, 1.5f, -1.5f, true)]
    [InlineData(RangeSystem.Tile1, RangePattern.Radial, 1.6f, 0f, false)]
    [InlineData(RangeSystem.Tile3, RangePattern.Vertical, 0.5f, 3.5f, true)]
    [InlineData(RangeSystem.Tile3, RangePattern.Vertical, 0.6f, 0f, false)]
    [InlineData(RangeSystem.Tile3, RangePattern.Horizontal, 3.5f, 0.5f, true)]
    [InlineData(RangeSystem.Tile3, RangePattern.Horizontal, 0f, 0.6f, false)]
    [InlineData(RangeSystem.Contact, RangePattern.Radial, 0.5f, 0.5f, true)]
    [InlineData(RangeSystem.Contact, RangePattern.Radial, 0.5f, 0.6f, false)]
    [InlineData(RangeSystem.Limitless, RangePattern.Forward, 0f, -1000f, true)]
    [InlineData(RangeSystem.Limitless, RangePattern.Cone, 0f, -1f, false)]
    [InlineData(RangeSystem.Tile1, (RangePattern)42, 0f, 0f, false)]
    public void The_reach_follows_the_range_system_and_pattern(RangeSystem system, RangePattern pattern, float dx, float dz, bool inRange)
    {
        Assert.Equal(inRange, TowerController.InRange(system, pattern, dx, dz));
    }

    /// <summary>
    /// The second row differs from the first only in letter case, yet gives the same defaults as
    /// the row of nulls. Content that spells a name differently therefore changes the tower's
    /// behaviour without raising an error.
    /// </summary>
    [Theory]
    [InlineData("Tile3", "Backward", "Aura", "Burn", "Piercing", "Linear", RangeSystem.Tile3, RangePattern.Backward, AttackStyle.Aura, DamageEffectType.Burn, ProjectileType.Piercing, BeamType.Linear)]
    [InlineData("tile3", "backward", "aura", "burn", "piercing", "linear", RangeSystem.Tile1, RangePattern.Radial, AttackStyle.Projectile, DamageEffectType.Default, ProjectileType.SingleTarget, BeamType.SingleTarget)]
    [InlineData(null, null, null, null, null, null, RangeSystem.Tile1, RangePattern.Radial, AttackStyle.Projectile, DamageEffectType.Default, ProjectileType.SingleTarget, BeamType.SingleTarget)]
    public void Attack_value_names_are_exact_and_anything_else_gives_the_default(string? range, string? pattern, string? style, string? effect,
        string? projectile, string? beam, RangeSystem r, RangePattern p, AttackStyle a, DamageEffectType e, ProjectileType pt, BeamType b)
    {
        Assert.Equal(r, AttackConfigBuilder.ParseRangeSystem(range));
        Assert.Equal(p, AttackConfigBuilder.ParseRangePattern(pattern));
        Assert.Equal(a, AttackConfigBuilder.ParseAttackStyle(style));
        Assert.Equal(e, AttackConfigBuilder.ParseEffectType(effect));
        Assert.Equal(pt, AttackConfigBuilder.ParseProjectileType(projectile));
        Assert.Equal(b, AttackConfigBuilder.ParseBeamType(beam));
    }

    /// <summary>
    /// A whole number is accepted as a JSON number or as text. A fraction, a word, a missing
    /// property and a token that is not an object give level 1 rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"level\":4}", 4)]
    [InlineData("{\"level\":\"7\"}", 7)]
    [InlineData("{\"level\":\"seven\"}", 1)]
    [InlineData("{\"level\":2.5}", 1)]
    [InlineData("{}", 1)]
    [InlineData("[]", 1)]
    public void The_card_level_is_read_from_the_display_properties(string json, int expected)
    {
        Assert.Equal(expected, TowerController.ReadCardLevel(JToken.Parse(json)));
    }

    [Fact]
    public void The_aura_strength_adds_its_progression()
    {
        // Level 3 takes both steps: 0.2 + 0.05 + 0.05 = 0.3.
        var data = new Levels { CombatMode = true, AuraStrenght = 0.2f, Progression = new Progression { AuraStrenght = new() { 0.05f, 0.05f } } };
        Assert.Equal(0.3f, AuraTower.Strength(data, 3), 4);
    }

    // A board phase makes its towers' projectiles ahead; a shot with an empty pool takes one and it flies, lands and
    // returns to the pool as a copy made in the shot's frame would.
    [Fact]
    public void A_projectile_made_ahead_serves_a_shot_when_the_pool_is_empty()
    {
        using var battle = new BattleHarness("Level1");
        var enemy = battle.Spawn(new Vector3(0.5f, 2f, 0f));
        var model = BulletManager.Instance!.bulletList.First(m => m.bulletType == BulletType.Cannon);
        Assert.Empty(model.Pool);
        BulletManager.MakeAhead(BulletType.Cannon, 1);
        // The argument is the number wanted, not a number to add: one already waits, so the second
        // call makes nothing and returns false.
        Assert.False(BulletManager.MakeAhead(BulletType.Cannon, 1));
        Assert.True(model.Pool.Capacity >= 1, "the pool has room for the projectile's return before any is fired");
        // Both counts are baselines read after the projectile was made, so the assertions below
        // compare changes and do not depend on what the scene had prepared already.
        int ahead = BulletManager.Instance.MadeAheadCount;
        var copies = BulletManager.Instance.parentTransform!.GameObject.Children.Count;

        BulletManager.CreateBullet(enemy, ObjectType.Iron, BulletType.Cannon, new Vector3(0.5f, 0f, -3f), 4f, false, 0f);
        battle.Host.Step();
        // One fewer waits and the flight parent has one child more, so the shot used the waiting
        // projectile and placed it under that parent.
        Assert.Equal(ahead - 1, BulletManager.Instance.MadeAheadCount);
        var bullet = BulletManager.Instance.parentTransform.GameObject.Children.Single(c => c.ActiveSelf).GetComponent<BulletController>()!;
        Assert.Equal(copies + 1, BulletManager.Instance.parentTransform.GameObject.Children.Count);
        Assert.True(bullet.IsFlying);
        // The limit of 120 frames makes a projectile that never lands fail the test instead of
        // hanging it.
        Assert.True(battle.Host.StepUntil(() => !bullet.IsFlying, 120));
        Assert.Equal(6f, enemy.CurrentHealth);
        Assert.Contains(bullet.GameObject, model.Pool);
    }

    [Fact]
    public void A_flight_of_three_units_takes_a_quarter_second_and_bulges_at_mid_flight()
    {
        using var battle = new BattleHarness("Level1");
        var enemy = battle.Spawn(new Vector3(0.5f, 2f, 0f));
        var model = BulletManager.Instance!.bulletList.First(m => m.bulletType == BulletType.Cannon);
        // Set here so that the expected duration does not depend on the value in the battle
        // content.
        model.timeToCoverUnitDistance = 0.1f;
        // The duration is not the plain product of distance and time per unit, which would be 0.3
        // s.
        Assert.Equal(0.25f, BulletController.FlightSeconds(3f, 0.1f), 4);

        BulletManager.CreateBullet(enemy, ObjectType.Iron, BulletType.Cannon, new Vector3(0.5f, 0f, -3f), 4f, false, 0f);
        battle.Host.Step();
        // An empty pool means the only copy is in flight. If it had already landed there would be
        // nothing to measure, and the null check below reports that.
        var bullet = model.Pool.Count > 0 ? null : BulletManager.Instance.parentTransform!.GameObject.Children.Single().GetComponent<BulletController>()!;
        Assert.NotNull(bullet);
        var start = bullet!.Transform.LocalScale;
        float maxOffset = 0f, maxScale = 0f;
        float flown = 0f;
        // The limit of one second ends the loop even if the projectile never lands.
        while (bullet.IsFlying && flown < 1f)
        {
            battle.Host.Step();
            flown += Time.DeltaTime;
            var p = bullet.Transform.Position;
            // The landing frame counts towards the flight time but is not sampled, since the
            // projectile has ended its flight and no longer shows the curve.
            if (!bullet.IsFlying) break;
            // This is where a straight flight from Z −3 to 0 would be by now, so the difference
            // from the real Z is the bulge alone. At 0.125 s it is −1.5.
            float baseZ = -3f + 3f * MathF.Min(1f, flown / 0.25f);
            maxOffset = MathF.Max(maxOffset, p.Z - baseZ);
            maxScale = MathF.Max(maxScale, bullet.Transform.LocalScale.X / start.X);
        }
        // The flight ends on a whole frame, at about 0.25 or 0.267 s with 60 frames a second. The
        // middle, 7.5 frames in, falls between two samples, so the peaks of 1.5 units and 1.6
        // times the size may be read slightly low.
        Assert.InRange(flown, 0.24f, 0.27f);
        Assert.InRange(maxOffset, 1.4f, 1.51f);
        Assert.InRange(maxScale, 1.55f, 1.61f);
        Assert.Equal(6f, enemy.CurrentHealth);
        Assert.Contains(bullet.GameObject, model.Pool);
    }

    [Fact]
    public void A_kind_with_no_projectile_lands_its_hit_at_once()
    {
        using var battle = new BattleHarness("Level1");
        var enemy = battle.Spawn(new Vector3(0.5f, 2f, 0f), health: 10f);
        // No projectile stands for this kind, so the hit needs no flight: 10 − 4 = 6 within two
        // frames, although the shot starts well away from the enemy.
        BulletManager.CreateBullet(enemy, ObjectType.Wood, BulletType.Default, Vector3.Zero, 4f, false, 0f);
        battle.Host.Step(2);
        Assert.Equal(6f, enemy.CurrentHealth);
    }

    [Fact]
    public void A_projectile_whose_enemy_died_and_came_back_does_not_hit_the_new_enemy()
    {
        using var battle = new BattleHarness("Level1");
        var enemy = battle.Spawn(new Vector3(0.5f, 2f, -6f), health: 10f);
        BulletManager.CreateBullet(enemy, ObjectType.Wood, BulletType.Ballista, new Vector3(0.5f, 0f, 2f), 4f, false, 0f);
        // The delay is zero, so two frames are enough to have the projectile under way before its
        // enemy dies.
        battle.Host.Step(2);
        enemy.TakeDamage(100f, false);
        var again = battle.Spawn(new Vector3(0.5f, 2f, -6f), health: 10f);
        // The pool hands back the very same object, so comparing references cannot tell the
        // projectile that its target is gone. It has to recognise that the enemy's earlier life
        // ended; otherwise the old shot would leave the new enemy with 6 health.
        Assert.Same(enemy, again);
        battle.Host.Advance(2f);
        Assert.Equal(10f, again.CurrentHealth);
    }

    [Fact]
    public void The_spawn_delay_counts_game_time()
    {
        using var battle = new BattleHarness("Level1");
        var enemy = battle.Spawn(new Vector3(0.5f, 2f, -6f), health: 10f);
        // At double speed 0.08 s of host time is 0.16 s of game time, short of the 0.2 s delay,
        // and 0.12 s is 0.24 s, past it. Were the delay counted in real time, the launch would
        // still be pending at the second check.
        Time.TimeScale = 2f;
        BulletManager.CreateBullet(enemy, ObjectType.Wood, BulletType.Ballista, new Vector3(0.5f, 0f, 2f), 4f, false, 0.2f);
        battle.Host.Advance(0.08f);
        Assert.Equal(1, BulletManager.Instance!.PendingLaunches);
        battle.Host.Advance(0.04f);
        Assert.Equal(0, BulletManager.Instance.PendingLaunches);
    }

    [Fact]
    public void Towers_shoot_enemies_in_their_reach_with_their_card_damage_and_skip_doomed_ones()
    {
        using var battle = new BattleHarness("Level1");
        // The first text row is board row 5, so the only piece above level 0 is the one at column
        // 0, row 5. No row or column has three pieces of one kind side by side.
        battle.Lay(
            "W1 I0 N0 I0 N0 I0",
            "N0 I0 N0 I0 N0 I0",
            "I0 N0 I0 N0 I0 N0",
            "N0 I0 N0 I0 N0 I0",
            "I0 N0 I0 N0 I0 N0",
            "N0 I0 N0 I0 N0 I0");
        battle.Host.Step(2);
        var tower = battle.PieceAt(0, 5) as ProjectileTower;
        Assert.NotNull(tower);
        Assert.True(tower!.CombatMode);
        var card = battle.Board.GetObjectByType(ObjectType.Wood)!.GetLevel(1, false)!;
        Assert.Equal(card.AttackDamage!.Value, tower.AttackDamage, 3);

        // Column 0 at x = −2.5; the tower reaches three cells toward the spawn.
        float towerZ = tower.Transform.Position.Z;
        // The doomed enemy stands nearer than the target. Its Health is zero while its
        // CurrentHealth is still 5, the state of an enemy whose killing shot is already on its
        // way.
        var doomed = battle.Spawn(new Vector3(-2.5f, 2f, towerZ - 1f), health: 5f);
        doomed.Health = 0f;
        var target = battle.Spawn(new Vector3(-2.5f, 2f, towerZ - 2f), health: 100f);
        battle.Flow.Match3PhaseCompleted();
        battle.Host.Step(2);
        Assert.Equal(1, tower.ShotsFired);
        // Health is charged in the frame of the shot, which is what lets other towers skip an
        // enemy that is bound to die.
        Assert.Equal(100f - tower.AttackDamage, target.Health, 3);
        Assert.Equal(0f, doomed.Health);
        battle.Host.Advance(1f);
        // Once the projectile has landed, CurrentHealth has caught up with Health.
        Assert.Equal(target.Health, target.CurrentHealth, 3);
    }

    [Fact]
    public void An_ice_tower_slows_enemies_in_range_and_lets_them_go_when_they_leave()
    {
        using var battle = new BattleHarness("Level1");
        LayOneIceTowerInTheCorner(battle);
        battle.Host.Step(2);
        var aura = (AuraTower)battle.PieceAt(0, 5);
        float z = aura.Transform.Position.Z;
        // Placed at the tower's own position, so it is in reach whatever the range of the card.
        var enemy = battle.Spawn(new Vector3(-2.5f, 2f, z), speed: 2f);
        battle.Flow.Match3PhaseCompleted();
        battle.Host.Step(2);
        Assert.True(enemy.IsSlowedBy(aura));
        // The slow is a share of the enemy's own speed: a strength of 0.3 would turn 2 into 1.4.
        Assert.Equal(2f - 2f * aura.AuraStrenght, enemy.CurrentSpeed, 3);
        // Moved by hand, because only the release is under test. The aura has to notice the
        // departure by itself and give back the exact original speed.
        enemy.Transform.Position = new Vector3(-2.5f, 2f, z - 5f);
        battle.Host.Step(2);
        Assert.False(enemy.IsSlowed);
        Assert.Equal(2f, enemy.CurrentSpeed);
    }

    [Fact]
    public void The_ice_tower_shows_its_ring_over_its_reach_only_while_its_aura_works()
    {
        using var battle = new BattleHarness("Level1");
        LayOneIceTowerInTheCorner(battle);
        battle.Host.Step(2);
        var aura = (AuraTower)battle.PieceAt(0, 5);
        var ring = aura.auraRing!;
        // During the board phase the tower exists but its aura does not work, so the ring stays
        // hidden until combat starts and is hidden again when it ends.
        Assert.False(ring.GameObject.ActiveSelf);

        battle.Flow.Match3PhaseCompleted();
        battle.Host.Step(2);
        Assert.True(ring.GameObject.ActiveInHierarchy);
        // The cells around the tower: one cell each side of its own, so three across.
        Assert.InRange(ring.Size!.Value.X, 3f * 0.95f, 3f * 1.05f);
        Assert.InRange(ring.Color.A, 0.3f, 0.8f);

        battle.Flow.CombatPhaseCompleted();
        battle.Host.Step(2);
        Assert.False(ring.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Puts the only piece above level 0 at column 0, row 5, where the tests look for the aura
    /// tower. The rest alternates so that no row or column has three of a kind side by side.
    /// </summary>
    private static void LayOneIceTowerInTheCorner(BattleHarness battle) => battle.Lay(
        "I1 W0 N0 W0 N0 W0",
        "N0 W0 N0 W0 N0 W0",
        "W0 N0 W0 N0 W0 N0",
        "N0 W0 N0 W0 N0 W0",
        "W0 N0 W0 N0 W0 N0",
        "N0 W0 N0 W0 N0 W0");

    // A level-2 ballista: the scene's first board has none in its pool, so this one is made, and reads the talents, now.
    private static void LayOneBallistaInTheCorner(BattleHarness battle) => battle.Lay(
        "W2 I0 N0 I0 N0 I0",
        "N0 I0 N0 I0 N0 I0",
        "I0 N0 I0 N0 I0 N0",
        "N0 I0 N0 I0 N0 I0",
        "I0 N0 I0 N0 I0 N0",
        "N0 I0 N0 I0 N0 I0");

    [Theory]
    [InlineData(1f, 2f)]   // "CritRateBoost" 1: every shot is critical and does double damage
    [InlineData(-1f, 1f)]  // a boost below the base chance: no shot is
    public void A_critical_shot_takes_twice_the_tower_damage_and_lands_all_of_it(float critBoost, float factor)
    {
        using var battle = new BattleHarness("Level1");
        // The talent must be set before the board is laid, because the tower reads it when it is
        // made. Disposal runs in reverse order, so the talent goes before the battle does.
        using var talent = Talents(("CritRateBoost", Effect("percent", critBoost)));
        LayOneBallistaInTheCorner(battle);
        battle.Host.Step(2);
        var tower = (ProjectileTower)battle.PieceAt(0, 5);
        // The boost is added to a base chance of 0.04 and the sum is not clamped: it is 1.04 or
        // −0.96. Either value decides every roll, so the outcome does not depend on the random
        // numbers.
        Assert.Equal(0.04f + critBoost, tower.CriticalChance, 4);

        var target = battle.Spawn(new Vector3(-2.5f, 2f, tower.Transform.Position.Z - 2f), health: 100f);
        battle.Flow.Match3PhaseCompleted();
        battle.Host.Step(2);
        Assert.Equal(1, tower.ShotsFired);
        // The doubled damage must be charged to Health at the shot and taken from CurrentHealth at
        // the landing. If only one of them were doubled, the two values would stay apart.
        Assert.Equal(100f - factor * tower.AttackDamage, target.Health, 3);
        battle.Host.Advance(1f);
        Assert.Equal(100f - factor * tower.AttackDamage, target.CurrentHealth, 3);
    }

    /// <summary>
    /// The offsets are in world axes from the middle of the straight line. The Y axis movements
    /// bulge along world Z, since the board lies flat in X and Z.
    /// </summary>
    public static TheoryData<MovementType, float, float> Arcs => new()
    {
        { MovementType.Linear, 0f, 0f },
        { MovementType.XAxisNegative, -1.5f, 0f },
        { MovementType.YAxisNegative, 0f, -1.5f },
        { MovementType.XAxisPositive, 1.5f, 0f },
        { MovementType.YAxisPositive, 0f, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Arcs))]
    public void Half_way_along_three_units_an_arc_bulges_one_and_a_half_units_to_its_own_side(MovementType movement, float dx, float dz)
    {
        using var battle = new BattleHarness("Level1");
        // Start and target are 3 units apart along Z and one unit in height. A speed of zero keeps
        // the end of the flight fixed.
        var target = battle.Spawn(new Vector3(0.5f, 2f, -7f), speed: 0f, health: 100f);
        var projectile = new GameObject("Projectile");
        projectile.Transform.Position = new Vector3(0.5f, 1f, -4f);
        var flight = projectile.AddComponent<BulletController>();
        flight.BulletControllerConstructor(movement, 0.1f, BulletType.Ballista, target);
        bool landed = false;
        flight.StartBullet(target, () => landed = true);

        // 0.1 s a unit over 3 units is a flight of 0.25 s: eight steps of 1/64 s reach its middle exactly.
        battle.Host.Step(8, 1f / 64f);
        var p = projectile.Transform.Position;
        Assert.Equal(0.5f + dx, p.X, 3);
        // The height is already the target's 2 and not the half-way 1.5, so the projectile does
        // not climb gradually.
        Assert.Equal(2f, p.Y, 3);
        Assert.Equal(-5.5f + dz, p.Z, 3);
        // An arc swells to 1.6 times its size at the middle, while a straight flight keeps its
        // size throughout.
        Assert.Equal(movement == MovementType.Linear ? 1f : 1.6f, projectile.Transform.LocalScale.X, 3);
        Assert.False(landed);

        // Sixteen steps make exactly 0.25 s. The seventeenth leaves room for the landing to be
        // handled in the frame after the end is reached.
        battle.Host.Step(9, 1f / 64f);
        Assert.True(landed);
        Assert.Equal(target.Transform.Position, projectile.Transform.Position);
        Assert.Equal(1f, projectile.Transform.LocalScale.X, 3);
    }
}
