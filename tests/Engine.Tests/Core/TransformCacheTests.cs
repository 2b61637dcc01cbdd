using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.Core;

/// <summary>
/// Transforms keep their world matrix, rotation, scale and rectangle size until something changes; a change to an
/// ancestor (or a move to another parent) must be seen by a descendant that had already read its values.
/// </summary>
public class TransformCacheTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    private sealed record Tree(RectTransform Root, RectTransform Parent, RectTransform Child, RectTransform Other);

    private static Tree Build()
    {
        var root = (RectTransform)GameObject.Create<RectTransform>("root").Transform;
        root.SizeDelta = new Vector2(600, 400);
        root.AnchoredPosition = new Vector2(-50, 30);
        var parent = (RectTransform)GameObject.Create<RectTransform>("parent", root.GameObject).Transform;
        parent.AnchorMin = Vector2.Zero;
        parent.AnchorMax = new Vector2(0.5f, 1f);
        parent.SizeDelta = new Vector2(-20, -40);
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        var child = (RectTransform)GameObject.Create<RectTransform>("child", parent.GameObject).Transform;
        child.StretchToParent();
        child.Pivot = new Vector2(0f, 1f);
        child.LocalScale = new Vector3(2f, 0.5f, 1f);
        var other = (RectTransform)GameObject.Create<RectTransform>("other").Transform;
        other.SizeDelta = new Vector2(300, 900);
        other.AnchoredPosition = new Vector2(200, -100);
        other.LocalScale = new Vector3(3f, 3f, 1f);
        return new Tree(root, parent, child, other);
    }

    public static TheoryData<string> Changes => new()
    {
        "root moved", "root rotated", "root scaled", "root resized", "parent anchors", "parent re-parented", "parent position set in world",
    };

    private static void Apply(string change, Tree t)
    {
        switch (change)
        {
            case "root moved": t.Root.LocalPosition += new Vector3(40, -70, 5); break;
            case "root rotated": t.Root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -1.1f); break;
            case "root scaled": t.Root.LocalScale = new Vector3(0.5f, 4f, 1f); break;
            case "root resized": t.Root.SizeDelta = new Vector2(900, 150); break;
            case "parent anchors": t.Parent.AnchorMax = new Vector2(1f, 0.25f); break;
            case "parent re-parented": t.Parent.SetParent(t.Other); break;
            case "parent position set in world": t.Parent.Position = new Vector3(10, 20, 0); break;
        }
    }

    private static (Matrix4x4 world, Matrix4x4 local, Vector3 position, Quaternion rotation, Vector3 scale, Vector2 size) Read(RectTransform t) =>
        (t.LocalToWorldMatrix, t.LocalMatrix, t.Position, t.Rotation, t.LossyScale, t.Size);

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_above_reaches_what_a_descendant_had_already_read(string change)
    {
        var warm = Build();
        var before = Read(warm.Child);
        Apply(change, warm);
        var after = Read(warm.Child);

        // The same tree with the same change, read for the first time.
        var fresh = Build();
        Apply(change, fresh);
        var expected = Read(fresh.Child);

        Assert.Equal(expected, after);
        Assert.NotEqual(before, after);
    }
}
