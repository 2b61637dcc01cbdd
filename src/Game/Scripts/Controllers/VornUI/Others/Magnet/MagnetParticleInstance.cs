using Controllers.VornUI.Core;
using Engine.Core;

namespace Controllers.VornUI.Others.Magnet;

/// <summary>One pooled particle of the reward magnets.</summary>
public class MagnetParticleInstance : Component
{
    public CoreUISceneObject magnetParticle = new();
    public CoreImage particleImage = new();

    public CoreUISceneObject MagnetParticle => magnetParticle;
    public CoreImage ParticleImage => particleImage;

    /// <summary>In use by a running magnet.</summary>
    public bool IsSelected { get; set; }
}
