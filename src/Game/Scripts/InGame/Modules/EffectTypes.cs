namespace InGame.Modules;

public enum EffectTypes
{
    /// <summary>Particles: with no life time the effect ends when its particles stop.</summary>
    VFX = 0,
    /// <summary>A skeletal animation.</summary>
    Spine = 1,
}
