using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.World;
using Game.Content.Battle;
using InGame.Assets;
using InGame.Combat.Projectiles;

namespace Game.Tests.InGame.Combat;

/// <summary>What a player sees of a shot in flight: the projectile pointing at its target and the trail behind it.</summary>
public class ProjectileLookTests
{
    private static (BattleHarness battle, BulletController bullet, Vector3 enemyAt) Shoot(BulletType type, ObjectType tower, Vector3 from, Vector3 to)
    {
        var battle = new BattleHarness("Level6");
        var enemy = battle.Spawn(to);
        BulletManager.CreateBullet(enemy, tower, type, from, 1f, false, 0f);
        battle.Host.KeepDrawList = true;
        battle.Host.Step();
        var bullet = BulletManager.Instance!.parentTransform!.GameObject.Children
            .Select(c => c.GetComponent<BulletController>()!).Single(b => b.IsFlying && b.BulletType == type);
        return (battle, bullet, to);
    }

    private static (Vector2 tip, Vector2 tail) DrawnEnds(BattleHarness battle, SpriteRenderer renderer)
    {
        var quad = battle.Host.LastDrawn.Last(c => c.Kind == DrawKind.Quad && c.Texture == renderer.Sprite!.Texture);
        // Corners 0 and 1 are the picture's bottom edge (an arrow's point, a streak's faded end), 2 and 3 its top.
        return ((quad.Corner0 + quad.Corner1) / 2f, (quad.Corner2 + quad.Corner3) / 2f);
    }

    [Theory]
    [InlineData(BulletType.ArrowTower, ObjectType.Stone, 2.5f, -2f)]
    [InlineData(BulletType.Ballista, ObjectType.Wood, -2.5f, -4f)]
    [InlineData(BulletType.ArrowTower, ObjectType.Stone, -1f, 3f)]
    public void A_straight_shot_points_at_its_target_and_draws_a_streak_back_toward_its_tower(BulletType type, ObjectType tower, float x, float z)
    {
        var (battle, bullet, enemyAt) = Shoot(type, tower, new Vector3(0f, 0f, 0f), new Vector3(x, 2f, z));
        using var _ = battle;
        battle.Host.Step(4);
        Assert.True(bullet.IsFlying);

        var camera = WorldRenderSystem.For(EngineRuntime.Current).MainCamera!;
        var target = camera.WorldToScreen(enemyAt);
        var (tip, tail) = DrawnEnds(battle, bullet.GetComponent<SpriteRenderer>()!);
        Assert.True(Vector2.Distance(tip, target) < Vector2.Distance(tail, target), $"tip {tip}, tail {tail}, target {target}");

        var trail = bullet.GetComponent<ProjectileTrail>()!;
        Assert.True(trail.streak!.Color.A > 0f);
        var (faded, bright) = DrawnEnds(battle, trail.streak);
        var origin = camera.WorldToScreen(new Vector3(0f, 2f, 0f));
        // The streak's faded end lies toward where the shot came from, its bright end at the projectile.
        Assert.True(Vector2.Distance(faded, origin) < Vector2.Distance(bright, origin), $"bright {bright}, faded {faded}, tower {origin}");
    }

    [Fact]
    public void A_cannonball_leaves_smoke_puffs_along_its_path()
    {
        var (battle, bullet, _) = Shoot(BulletType.Cannon, ObjectType.Iron, new Vector3(0f, 0f, 0f), new Vector3(0.5f, 2f, -5f));
        using var _b = battle;
        battle.Host.Step(10);
        Assert.True(bullet.IsFlying);
        var puffs = bullet.GetComponent<ProjectileTrail>()!.puffs;
        Assert.True(puffs.Count(p => p.Color.A > 0f) >= 3, "too few smoke puffs show");
        // Each older puff sits further back along the path, toward the tower.
        var shown = puffs.Where(p => p.Color.A > 0f).Select(p => p.Transform.Position.Z).ToList();
        Assert.Equal(shown.OrderByDescending(zz => zz).ToList(), shown);
    }

    [Fact]
    public void A_pooled_projectile_starts_its_trail_afresh_at_its_next_tower()
    {
        var (battle, bullet, _) = Shoot(BulletType.ArrowTower, ObjectType.Stone, new Vector3(-2.5f, 0f, 2.5f), new Vector3(-2.5f, 2f, -2.5f));
        using var _b = battle;
        Assert.True(battle.Host.StepUntil(() => !bullet.IsFlying, 300));

        // The same projectile is taken from the pool for a shot across the board from the other side.
        var enemy = battle.Spawn(new Vector3(2.5f, 2f, 2.5f));
        BulletManager.CreateBullet(enemy, ObjectType.Stone, BulletType.ArrowTower, new Vector3(2.5f, 0f, -2.5f), 1f, false, 0f);
        battle.Host.Step(2);
        Assert.True(bullet.IsFlying);
        var trail = bullet.GetComponent<ProjectileTrail>()!;
        if (trail.streak!.Color.A > 0f)
            Assert.True(trail.streak.Size!.Value.Y < 1.5f, $"the streak reaches back {trail.streak.Size.Value.Y} units, to the last flight");
    }
}
