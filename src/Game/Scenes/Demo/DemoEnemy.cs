/*
 * Moves one pooled enemy from launch to its end. Launch resets what a former life left behind,
 * OnUpdate animates and advances it, and Hit only lowers health and starts the flash. OnUpdate
 * then reports the end to the director, who deactivates and pools the object.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.World;
using InGame.Assets;

namespace Game.Scenes.Demo;

/// <summary>An enemy of the demo: flies up its lane with flapping wings, flashes when hit and strikes the castle line.</summary>
public sealed class DemoEnemy : Component
{
    public SpriteRenderer Body = null!;
    public SpriteRenderer Shadow = null!;
    public Sprite[] Frames = Array.Empty<Sprite>();
    public DemoDirector Director = null!;
    public EnemyType Type;
    public float Speed = 1f;
    public float Health = 3f;
    public float Height = 2f;

    private float _flap, _flash, _bob;

    public void Launch(EnemyType type, Sprite[] frames, float x, float speed, float health, float scale)
    {
        Type = type;
        Frames = frames;
        Speed = speed;
        Health = health;
        _bob = RandomSource.Range(0f, 6.28f);
        _flap = RandomSource.Range(0f, 1f);
        _flash = 0f;
        Body.Sprite = frames[0];
        Body.FillPhase = 0f;
        Transform.LocalScale = new Vector3(scale, scale, scale);
        Transform.Position = new Vector3(x, Height, -11f);
    }

    public void Hit(float damage)
    {
        Health -= damage;
        _flash = 0.25f;
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        _flap += dt * 7f;
        _bob += dt * 3f;
        // Needs at least two frames; at 7 steps a second each shows for about 0.14 s.
        Body.Sprite = Frames[(int)_flap % 2];
        var p = Transform.Position;
        p.Z += Speed * dt;
        p.Y = Height + MathF.Sin(_bob) * 0.3f;
        Transform.Position = p;
        Shadow.Transform.Position = new Vector3(p.X, 0f, p.Z);
        if (_flash > 0f)
        {
            _flash -= dt;
            Body.FillColor = Color.FromHex("#D22B2B");
            // The tint starts near 0.7 and fades in 0.25 s; with 0.125 s left it is 0.35.
            Body.FillPhase = Math.Clamp(_flash / 0.25f, 0f, 1f) * 0.7f;
        }
        else Body.FillPhase = 0f;
        // Health is checked first and one branch runs, so an enemy killed on the castle line
        // counts as a kill and is retired once.
        if (Health <= 0f) Director.EnemyDied(this);
        else if (p.Z >= 4f) Director.EnemyReachedCastle(this);
    }
}
