namespace InGame.Modules;

/// <summary>A part of an effect that plays for a while on its own (a particle burst); the effect ends when none plays.</summary>
public interface IParticleEffect
{
    bool IsPlaying { get; }
}
