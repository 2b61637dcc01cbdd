/*
 * Checks that cached transform values are refreshed after a change higher up. Build makes a small
 * tree, Read collects the values a descendant offers, and Apply makes one named change. The test
 * reads the child, changes something above it and reads again, then compares that with a second
 * tree that got the same change before its first read. Changes supplies the pairs of tree kind and
 * change name.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.Core;

/// <summary>
/// Transforms keep their world matrix, rotation, scale, rectangle size and screen bounds until something in their
/// branch changes; a change to an ancestor (or a move to another parent) must be seen by a descendant that had already
/// read its values.
/// </summary>
public class TransformCacheTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Child is the one that gets read, two levels below Root; Other is a separate root that serves
    /// as the new parent.
    /// </summary>
    private sealed record Tree(Transform Root, Transform Parent, Transform Child, Transform Other);

    // The same shape of tree built of rectangles (whose matrices follow their parents' sizes) or of plain transforms
    // (whose matrices follow their own fields and their ancestors').
    private static Tree Build(bool rects)
    {
        // A null parent makes a root; both branches hand back the plain Transform, so the rest of
        // the setup is shared.
        Transform Make(string name, Transform? parent) => rects
            ? GameObject.Create<RectTransform>(name, parent?.GameObject).Transform
            : new GameObject(name, parent?.GameObject).Transform;
        var root = Make("root", null);
        var parent = Make("parent", root);
        var child = Make("child", parent);
        var other = Make("other", null);
        root.LocalPosition = new Vector3(-50, 30, 2);
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        child.LocalScale = new Vector3(2f, 0.5f, 1f);
        other.LocalPosition = new Vector3(200, -100, 0);
        other.LocalScale = new Vector3(3f, 3f, 1f);
        // The four patterns match only in a tree of rectangles, and give the typed variables
        // needed for sizes, anchors and pivots.
        if (root is RectTransform r && parent is RectTransform p && child is RectTransform c && other is RectTransform o)
        {
            r.SizeDelta = new Vector2(600, 400);
            r.AnchoredPosition = new Vector2(-50, 30);
            // The anchors span part of the root's rectangle, so the parent's size depends on the
            // root's.
            p.AnchorMin = Vector2.Zero;
            p.AnchorMax = new Vector2(0.5f, 1f);
            p.SizeDelta = new Vector2(-20, -40);
            // Stretching ties the child's size to the parent's, so a resized root has to reach it
            // through two levels.
            c.StretchToParent();
            c.Pivot = new Vector2(0f, 1f);
            o.SizeDelta = new Vector2(300, 900);
            o.AnchoredPosition = new Vector2(200, -100);
        }
        else
        {
            parent.LocalPosition = new Vector3(7, -3, 1);
            child.LocalPosition = new Vector3(0.5f, 4, -2);
        }
        return new Tree(root, parent, child, other);
    }

    private static readonly string[] AnyTreeChanges =
        { "root moved", "root rotated", "root scaled", "parent re-parented", "parent position set in world" };
    /// <summary>
    /// Apply casts to RectTransform for these, which would throw on a plain Transform, so they are
    /// paired only with rectangle trees.
    /// </summary>
    private static readonly string[] RectChanges = { "root resized", "root pivot", "parent anchors" };

    /// <summary>
    /// MemberData needs a public static member. Five changes for both kinds of tree and three for
    /// rectangles alone give 13 cases.
    /// </summary>
    public static TheoryData<bool, string> Changes
    {
        get
        {
            var data = new TheoryData<bool, string>();
            foreach (var change in AnyTreeChanges) { data.Add(true, change); data.Add(false, change); }
            foreach (var change in RectChanges) data.Add(true, change);
            return data;
        }
    }

    /// <summary>
    /// None of the changes touches the child itself. A name without a case here would change
    /// nothing, and the test would then fail on its last assertion.
    /// </summary>
    private static void Apply(string change, Tree t)
    {
        switch (change)
        {
            case "root moved": t.Root.LocalPosition += new Vector3(40, -70, 5); break;
            case "root rotated": t.Root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -1.1f); break;
            case "root scaled": t.Root.LocalScale = new Vector3(0.5f, 4f, 1f); break;
            case "root resized": ((RectTransform)t.Root).SizeDelta = new Vector2(900, 150); break;
            case "root pivot": ((RectTransform)t.Root).Pivot = new Vector2(1f, 0.2f); break;
            case "parent anchors": ((RectTransform)t.Parent).AnchorMax = new Vector2(1f, 0.25f); break;
            // Other differs from Root in position and scale, so the child's world values must
            // change although no field of parent or child was set.
            case "parent re-parented": t.Parent.SetParent(t.Other); break;
            case "parent position set in world": t.Parent.Position = new Vector3(10, 20, 0); break;
        }
    }

    /// <summary>
    /// Reading is also what fills the caches, so each value to be tested has to be in this tuple.
    /// For a plain transform, size and bounds are the default in both trees and compare equal.
    /// </summary>
    private static (Matrix4x4 world, Matrix4x4 inverse, Matrix4x4 local, Vector3 position, Quaternion rotation, Vector3 scale, Vector2 size, Rect bounds) Read(Transform t) =>
        (t.LocalToWorldMatrix, t.WorldToLocalMatrix, t.LocalMatrix, t.Position, t.Rotation, t.LossyScale, (t as RectTransform)?.Size ?? default,
            (t as RectTransform)?.WorldBounds ?? default);

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_above_reaches_what_a_descendant_had_already_read(bool rects, string change)
    {
        var warm = Build(rects);
        // Without this first read the child would have nothing cached, and the test could not
        // catch a stale value.
        var before = Read(warm.Child);
        Apply(change, warm);
        var after = Read(warm.Child);

        // The same tree with the same change, read for the first time.
        var fresh = Build(rects);
        Apply(change, fresh);
        var expected = Read(fresh.Child);

        // The tuples compare exactly, with no tolerance, so the refreshed values must match a
        // first computation to the last bit.
        Assert.Equal(expected, after);
        // Guards the test itself: a change that did not affect the child would let the comparison
        // above pass without proving anything.
        Assert.NotEqual(before, after);
    }
}
