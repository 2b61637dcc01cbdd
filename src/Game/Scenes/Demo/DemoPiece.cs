using Engine.Core;
using InGame.Assets;

namespace Game.Scenes.Demo;

/// <summary>What the demo knows of a board piece: its kind, level and column (its lane).</summary>
public sealed class DemoPiece : Component
{
    public ObjectType Kind;
    public int Level;
    public int Column;
    public float Cooldown;
}
