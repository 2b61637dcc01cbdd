using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. The world matrix is parent × local,
/// with local = scale, then rotation, then translation.
/// </summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    public Transform? Parent => GameObject.Parent?.Transform;

    public int ChildCount => GameObject.ChildCount;

    public Transform GetChild(int index) => GameObject.GetChild(index).Transform;

    public int SiblingIndex { get => GameObject.SiblingIndex; set => GameObject.SiblingIndex = value; }

    public void SetAsLastSibling() => GameObject.SetAsLastSibling();

    public void SetAsFirstSibling() => GameObject.SetAsFirstSibling();

    public void SetParent(Transform? parent, bool worldPositionStays = false) => GameObject.SetParent(parent?.GameObject, worldPositionStays);

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkChanged(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkChanged(); }
    }

    /// <summary>Euler angles in degrees (x, y, z), applied z, then x, then y, as the engine's convention.</summary>
    public Vector3 LocalEulerAngles
    {
        get => QuaternionToEuler(_localRotation);
        set => LocalRotation = EulerToQuaternion(value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkChanged(); }
    }

    /// <summary>Bumped on every change here; caches of derived values compare against it.</summary>
    public int Version { get; private set; }

    // One count of every change to any transform (and of every re-parenting). While the count stays, nothing can
    // have moved, so a kept value is used without checking it: a frame moves things in its updates and then draws a
    // scene that keeps still. Once the count moves, each kept value is checked against what it was made from (see
    // the world generation below) the next time it is read.
    private static long s_changes;
    private long _localStamp = -1;
    private long _worldStamp = -1;
    private Matrix4x4 _localMatrix;
    private Matrix4x4 _worldMatrix;
    // The world rotation and lossy scale are kept for one world generation, which changes with any rotation or
    // scale up the branch.
    private long _rotationStamp = -1;
    private Quaternion _rotation;
    private long _lossyScaleStamp = -1;
    private Vector3 _lossyScale;

    /// <summary>The count of transform changes so far; a value derived from transforms holds while it stays.</summary>
    protected static long ChangeCount => Volatile.Read(ref s_changes);

    protected void MarkChanged()
    {
        Version++;
        Interlocked.Increment(ref s_changes);
    }

    public Matrix4x4 LocalMatrix
    {
        get
        {
            long now = LocalMatrixKey;
            if (_localStamp != now)
            {
                _localMatrix = MakeLocalMatrix();
                _localStamp = now;
            }
            return _localMatrix;
        }
    }

    /// <summary>
    /// The count the local matrix is kept against. A plain transform's local matrix follows its own fields only, so it
    /// holds while this object's <see cref="Version"/> stays, whatever moves elsewhere; a subclass whose local matrix
    /// reads other objects (a rectangle follows its parent's size) keys it on every change instead.
    /// </summary>
    protected virtual long LocalMatrixKey => Version;

    protected virtual Matrix4x4 MakeLocalMatrix() =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            EnsureWorld();
            return _worldMatrix;
        }
    }

    // Each time a world matrix is made it takes a new generation. A kept world matrix holds while this object's local
    // key, its parent and the parent's generation all stay, so a still branch keeps its matrices while others move.
    private static long s_worldGenerations;
    private long _worldGeneration;
    private long _worldLocalKey = long.MinValue;
    private Transform? _worldParent;
    private long _worldParentGeneration;
    private long _inverseGeneration = -1;
    private Matrix4x4 _inverseMatrix;
    private bool _inverseOk;

    /// <summary>
    /// A number that changes whenever the world matrix (or anything this object's placement is made from, up the
    /// branch) may have changed; a value derived from the placement holds while it stays.
    /// </summary>
    internal long WorldGeneration => EnsureWorld();

    private long EnsureWorld()
    {
        long now = ChangeCount;
        if (_worldStamp == now) return _worldGeneration;
        var parent = Parent;
        long parentGeneration = parent?.EnsureWorld() ?? 0;
        long localKey = LocalMatrixKey;
        if (_worldLocalKey != localKey || !ReferenceEquals(_worldParent, parent) || _worldParentGeneration != parentGeneration)
        {
            // Folded from this object up, each ancestor's local matrix in turn, so the product is bit for bit the one
            // made without the caches.
            var m = LocalMatrix;
            for (var p = GameObject.Parent; p is not null; p = p.Parent) m *= p.Transform.LocalMatrix;
            _worldMatrix = m;
            _worldLocalKey = localKey;
            _worldParent = parent;
            _worldParentGeneration = parentGeneration;
            _worldGeneration = Interlocked.Increment(ref s_worldGenerations);
        }
        _worldStamp = now;
        return _worldGeneration;
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            long generation = EnsureWorld();
            if (_inverseGeneration != generation)
            {
                _inverseOk = Matrix4x4.Invert(_worldMatrix, out _inverseMatrix);
                _inverseGeneration = generation;
            }
            return _inverseOk ? _inverseMatrix : Matrix4x4.Identity;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set
        {
            var parent = Parent;
            LocalPosition = parent is null ? value : Vector3.Transform(value, parent.WorldToLocalMatrix);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            long generation = EnsureWorld();
            if (_rotationStamp == generation) return _rotation;
            var q = _localRotation;
            for (var p = GameObject.Parent; p is not null; p = p.Parent) q = p.Transform._localRotation * q;
            _rotation = q;
            _rotationStamp = generation;
            return q;
        }
        set
        {
            var parent = Parent;
            LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles { get => QuaternionToEuler(Rotation); set => Rotation = EulerToQuaternion(value); }

    public Vector3 LossyScale
    {
        get
        {
            long generation = EnsureWorld();
            if (_lossyScaleStamp == generation) return _lossyScale;
            var s = _localScale;
            for (var p = GameObject.Parent; p is not null; p = p.Parent) s *= p.Transform._localScale;
            _lossyScale = s;
            _lossyScaleStamp = generation;
            return s;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public void Translate(Vector3 delta) => LocalPosition += delta;

    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * EulerToQuaternion(eulerDegrees);

    // ---- hooks for subclasses and re-parenting ----

    internal virtual void CopyFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkChanged();
    }

    /// <summary>Copies what a subclass adds (anchors, sizes) when an object is instantiated.</summary>
    protected internal virtual void CopyExtraFrom(Transform other) { }

    protected internal virtual void OnParentChanged() => MarkChanged();

    internal (Vector3 position, Quaternion rotation, Vector3 scale) CaptureWorld() => (Position, Rotation, LossyScale);

    internal void RestoreWorld((Vector3 position, Quaternion rotation, Vector3 scale) world)
    {
        Rotation = world.rotation;
        var parentScale = Parent?.LossyScale ?? Vector3.One;
        LocalScale = new Vector3(Div(world.scale.X, parentScale.X), Div(world.scale.Y, parentScale.Y), Div(world.scale.Z, parentScale.Z));
        Position = world.position;
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    public static Quaternion EulerToQuaternion(Vector3 degrees)
    {
        const float toRad = MathF.PI / 180f;
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * toRad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * toRad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * toRad);
        return qy * qx * qz;
    }

    /// <summary>Inverse of <see cref="EulerToQuaternion"/>, each angle in [0, 360).</summary>
    public static Vector3 QuaternionToEuler(Quaternion q)
    {
        const float toDeg = 180f / MathF.PI;
        // Rotation matrix elements of q for the Y·X·Z order.
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        sinX = Math.Clamp(sinX, -1f, 1f);
        float x = MathF.Asin(sinX);
        float y, z;
        if (MathF.Abs(sinX) < 0.9999f)
        {
            y = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        else
        {
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }
        return new Vector3(Wrap(x * toDeg), Wrap(y * toDeg), Wrap(z * toDeg));
    }

    public static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees < 0f) degrees += 360f;
        if (degrees >= 359.9995f) degrees = 0f;
        return degrees;
    }
}
