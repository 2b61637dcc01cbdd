using Engine.Core;

namespace InGame.Combat.Castle;

// Minimal stand-in so the level flow can call it; the combat code builds the real one.
public class CastleController : Component
{
    public static CastleController? Instance { get; private set; }

    /// <summary>Health back to the maximum (the level flow's revive).</summary>
    public void ReviveCastle()
    {
    }

    protected override void OnCreate() => Instance = this;
}
