using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>The parts' state at one moment: offsets, angles, scales and colours relative to the setup pose.</summary>
public sealed class SkeletonPose
{
    private readonly SkeletonData _data;

    internal SkeletonPose(SkeletonData data)
    {
        _data = data;
        int n = data.Parts.Count;
        Offset = new Vector2[n];
        Rotation = new float[n];
        Scale = new Vector2[n];
        Color = new Color[n];
        Visible = new bool[n];
        Reset();
    }

    public Vector2[] Offset { get; private set; }
    public float[] Rotation { get; private set; }
    public Vector2[] Scale { get; private set; }
    public Color[] Color { get; private set; }
    public bool[] Visible { get; private set; }

    /// <summary>The index of the named part, or -1.</summary>
    public int IndexOf(string part) => _data.IndexOfPart(part);

    /// <summary>Back to the setup pose.</summary>
    public void Reset()
    {
        if (Offset.Length != _data.Parts.Count)
        {
            int n = _data.Parts.Count;
            Offset = new Vector2[n]; Rotation = new float[n]; Scale = new Vector2[n]; Color = new Color[n]; Visible = new bool[n];
        }
        for (int i = 0; i < Offset.Length; i++)
        {
            Offset[i] = Vector2.Zero;
            Rotation[i] = 0f;
            Scale[i] = Vector2.One;
            Color[i] = Core.Color.White;
            Visible[i] = true;
        }
    }
}
