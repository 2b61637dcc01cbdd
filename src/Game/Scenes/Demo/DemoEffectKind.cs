namespace Game.Scenes.Demo;

/// <summary>The effects the demo plays.</summary>
public enum DemoEffectKind
{
    Hit,
    Death,
    CastleHit,
    Merge,
}
