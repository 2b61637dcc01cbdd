using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.World;

namespace Engine.Animation;

/// <summary>What both skeleton forms share: the instance, its animation state, freezing and stepping, and drawing.</summary>
internal sealed class SkeletonPlayer
{
    public Skeleton? Skeleton;
    public AnimationState? State;
    /// <summary>The component this player belongs to (a cloned component still points at its template's).</summary>
    public object? Owner;

    public void Initialize(SkeletonData? data, string? skin, string? animation, bool loop, bool overwrite)
    {
        if (data is null || (!overwrite && Skeleton is not null && Skeleton.Data == data)) return;
        Skeleton = new Skeleton(data);
        if (skin is not null) Skeleton.SetSkin(skin);
        State = new AnimationState(data);
        if (!string.IsNullOrEmpty(animation)) State.SetAnimation(0, animation, loop);
        State.Apply(Skeleton);
    }

    /// <summary>Advances and poses; false when nothing was posed (frozen or without data).</summary>
    public bool Step(float deltaTime, bool freeze)
    {
        if (freeze || State is null || Skeleton is null) return false;
        State.Update(deltaTime);
        State.Apply(Skeleton);
        return true;
    }

    /// <summary>Draws every visible part: <paramref name="toScreen"/> maps design units (y up) to the screen.</summary>
    public void Draw(DrawList list, in Matrix4x4 toScreen, Color tint, bool silhouettes = false)
    {
        var skeleton = Skeleton;
        if (skeleton is null) return;
        var parts = skeleton.Data.Parts;
        var pose = skeleton.Pose;
        var skinTint = skeleton.Skin?.Tint ?? Color.White;
        for (int i = 0; i < parts.Count && i < pose.Offset.Length; i++)
        {
            if (!pose.Visible[i]) continue;
            var sprite = skeleton.AttachmentOf(i, out var attachmentTint);
            if (sprite is null) continue;
            var part = parts[i];
            var size = part.Size * pose.Scale[i];
            var centre = part.Offset + pose.Offset[i];
            float angle = (part.Rotation + pose.Rotation[i]) * (MathF.PI / 180f);
            QuadMath.Corners(centre, size, new Vector2(0.5f, 0.5f), angle, out var bl, out var br, out var tr, out var tl);
            var color = silhouettes ? tint.WithAlpha(tint.A * part.Color.A * pose.Color[i].A) : part.Color * pose.Color[i] * attachmentTint * skinTint * tint;
            var texture = silhouettes ? TextureSilhouette.Of(sprite.Texture) : sprite.Texture;
            var (uvMin, uvMax) = sprite.Uv;
            list.Quad(Vector2.Transform(bl, toScreen), Vector2.Transform(br, toScreen), Vector2.Transform(tr, toScreen), Vector2.Transform(tl, toScreen),
                color, texture, uvMin, uvMax);
        }
    }
}
