using System.Numerics;
using Engine.Core;

namespace Controllers.VornUI.Others.Magnet;

// Minimal stand-in so the battle can call it; the in-game UI builds the real element.
/// <summary>Reward magnets. This stand-in lets the burst end at once, so the callers' rewards still arrive.</summary>
public class MagnetController : Component
{
    public static MagnetController? Instance { get; private set; }

    public static void CreateMagnet(MagnetName pMagnetName, int pParticleCount, Action? pOnMagnetDeadCallback, Action? pOnParticleDeadCallback) =>
        Burst(pParticleCount, pOnMagnetDeadCallback, pOnParticleDeadCallback);

    public static void CreateMagnet(MagnetName pMagnetName, Vector3 pStartPosition, int pParticleCount, Action? pOnMagnetDeadCallback, Action? pOnParticleDeadCallback) =>
        Burst(pParticleCount, pOnMagnetDeadCallback, pOnParticleDeadCallback);

    public static void CreateMagnet(MagnetName pMagnetName, Vector3 pStartPosition, bool pConvertStartPositionToScreenPositionFromWorldPosition,
        int pParticleCount, Action? pOnMagnetDeadCallback, Action? pOnParticleDeadCallback) =>
        Burst(pParticleCount, pOnMagnetDeadCallback, pOnParticleDeadCallback);

    private static void Burst(int count, Action? onMagnetDead, Action? onParticleDead)
    {
        if (Instance == null) return;
        int particles = Math.Max(1, Math.Clamp(count, 0, 15));
        for (int i = 0; i < particles; i++) onParticleDead?.Invoke();
        onMagnetDead?.Invoke();
    }

    protected override void OnCreate() => Instance = this;
}
