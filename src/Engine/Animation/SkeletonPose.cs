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

    private Vector2[] _heldOffset = Array.Empty<Vector2>();
    private float[] _heldRotation = Array.Empty<float>();
    private Vector2[] _heldScale = Array.Empty<Vector2>();
    private Color[] _heldColor = Array.Empty<Color>();
    private bool[] _heldVisible = Array.Empty<bool>();

    /// <summary>Keeps the pose as it stands, for a partial animation to be mixed over it (<see cref="MixWithHeld"/>).</summary>
    internal void Hold()
    {
        int n = Offset.Length;
        if (_heldOffset.Length != n)
        {
            _heldOffset = new Vector2[n]; _heldRotation = new float[n]; _heldScale = new Vector2[n]; _heldColor = new Color[n]; _heldVisible = new bool[n];
        }
        Array.Copy(Offset, _heldOffset, n);
        Array.Copy(Rotation, _heldRotation, n);
        Array.Copy(Scale, _heldScale, n);
        Array.Copy(Color, _heldColor, n);
        Array.Copy(Visible, _heldVisible, n);
    }

    /// <summary>The pose becomes the held one moved <paramref name="alpha"/> of the way to the pose applied since.</summary>
    internal void MixWithHeld(float alpha)
    {
        for (int i = 0; i < Offset.Length; i++)
        {
            Offset[i] = Vector2.Lerp(_heldOffset[i], Offset[i], alpha);
            Rotation[i] = _heldRotation[i] + (Rotation[i] - _heldRotation[i]) * alpha;
            Scale[i] = Vector2.Lerp(_heldScale[i], Scale[i], alpha);
            var a = _heldColor[i];
            var b = Color[i];
            if (_heldVisible[i] == Visible[i])
                Color[i] = new Color(a.R + (b.R - a.R) * alpha, a.G + (b.G - a.G) * alpha, a.B + (b.B - a.B) * alpha, a.A + (b.A - a.A) * alpha);
            else if (Visible[i])
                Color[i] = b.WithAlpha(b.A * alpha);   // a part the entry brings in fades in with it
            else
            {
                Color[i] = a.WithAlpha(a.A * (1f - alpha));
                Visible[i] = true;
            }
        }
    }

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
            Visible[i] = _data.Parts[i].SetupVisible;
        }
    }
}
