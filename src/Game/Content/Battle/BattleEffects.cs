/*
 * Builds the list that pairs effect names with particle templates. Create calls Burst or Trail
 * once per entry; both make a new object under the given root, let Emitter attach a
 * ParticleEmitter with the common settings, then set counts, speeds and sizes on it. Nothing is
 * cached here, so a second Create call adds a second set of objects under the root.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.World;
using Game.Content.Art;
using InGame.Modules;

namespace Game.Content.Battle;

/// <summary>The battle's effects: short particle bursts, coloured by what made them.</summary>
public static class BattleEffects
{
    public static List<VisualEffectModel> Create(GameObject templateRoot)
    {
        // Entries that pass no named values take Burst's defaults of speed 3, gravity 6 and size
        // 0.3. ObjectRise uses a negative gravity, so its sparks are pulled the opposite way from
        // the other bursts.
        var list = new List<VisualEffectModel>
        {
            Burst(templateRoot, EffectNames.MatchIce, "Shard", "#BFEFFF", "#5FB8F0", 18),
            Burst(templateRoot, EffectNames.MatchIron, "Chip", "#D9DEE6", "#6C7580", 18),
            Burst(templateRoot, EffectNames.MatchStone, "Chip", "#E8D7B0", "#9C8660", 18),
            Burst(templateRoot, EffectNames.MatchWood, "Chip", "#E0A868", "#7A4A22", 18),
            Burst(templateRoot, EffectNames.MatchTreasure, "Star", "#FFF2A0", "#F0B020", 22),
            Burst(templateRoot, EffectNames.ObjectDrop, "Smoke", "#FFF4DC", "#B8A890", 8, speed: 0.8f, gravity: 0f),
            Burst(templateRoot, EffectNames.ObjectRise, "Spark", "#FFFFFF", "#FFE890", 8, speed: 1.2f, gravity: -2f),
            Burst(templateRoot, EffectNames.TntExplosion, "Smoke", "#FFC060", "#D04020", 14, speed: 2.5f),
            Burst(templateRoot, EffectNames.InGameBoosterTnt, "Spark", "#FFE080", "#FF6020", 40, speed: 5f, size: 0.5f),
            Burst(templateRoot, EffectNames.InGameBoosterHammer, "Star", "#FFFFFF", "#C0C8D8", 16, speed: 2.5f),
            Trail(templateRoot, EffectNames.InGameBoosterFireworks, "Spark", "#FFB0F0", "#8040FF", new Vector3(0f, 0f, -90f)),
            Trail(templateRoot, EffectNames.InGameBoosterLogs, "Chip", "#E0A868", "#7A4A22", new Vector3(90f, 0f, 0f)),
            Burst(templateRoot, EffectNames.CastleDamage, "Spark", "#FF9090", "#C02020", 16),
            Burst(templateRoot, EffectNames.DeathEffect, "Smoke", "#D0B0F0", "#503070", 16),
            Burst(templateRoot, EffectNames.CriticalEffect, "Star", "#FFF080", "#FFA000", 10, speed: 2f),
        };
        return list;
    }

    /// <summary>
    /// Speed and size are upper bounds, and the lower bound is half of each: the defaults give
    /// speeds of 1.5 to 3 and sizes of 0.15 to 0.3.
    /// </summary>
    private static VisualEffectModel Burst(GameObject root, EffectNames name, string particle, string from, string to, int count,
        float speed = 3f, float gravity = 6f, float size = 0.3f)
    {
        var go = new GameObject(name.ToString(), root);
        var emitter = Emitter(go, particle, from, to);
        emitter.BurstCount = count;
        emitter.Speed = new Vector2(speed * 0.5f, speed);
        emitter.Gravity = gravity;
        emitter.StartSize = new Vector2(size * 0.5f, size);
        return new VisualEffectModel { effectName = name, effectTemplate = go, effectType = EffectTypes.VFX };
    }

    /// <summary>A moving tool effect: it streams particles while it drifts along its own up axis.</summary>
    private static VisualEffectModel Trail(GameObject root, EffectNames name, string particle, string from, string to, Vector3 euler)
    {
        var go = new GameObject(name.ToString(), root);
        // The rotation aims the up axis: -90 about Z turns +Y to +X, and 90 about X turns it to
        // +Z.
        go.Transform.LocalEulerAngles = euler;
        var emitter = Emitter(go, particle, from, to);
        emitter.BurstCount = 6;
        emitter.Rate = 60f;
        emitter.Duration = 1.5f;
        emitter.Speed = new Vector2(0.3f, 1f);
        emitter.StartSize = new Vector2(0.25f, 0.45f);
        emitter.Gravity = 0f;
        return new VisualEffectModel { effectName = name, effectTemplate = go, effectType = EffectTypes.VFX };
    }

    /// <summary>
    /// Takes the bare particle name and adds the art folder itself. MaxParticles must stay above
    /// the largest burst, now 40.
    /// </summary>
    private static ParticleEmitter Emitter(GameObject go, string particle, string from, string to)
    {
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.Sprite = GeneratedArt.Get("Art/Particles/" + particle);
        // Layer 4 draws over pieces and flying enemies but under the sky layer.
        emitter.SortingLayer = BattleContent.LayerEffects;
        emitter.StartColor = Color.FromHex(from);
        // Zero alpha at the end makes particles fade out instead of vanishing abruptly.
        emitter.EndColor = Color.FromHex(to).WithAlpha(0f);
        emitter.Spread = 1f;
        emitter.Lifetime = new Vector2(0.35f, 0.7f);
        emitter.MaxParticles = 128;
        return emitter;
    }
}
