using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// A small animation written in code, stepped by its <see cref="Animator"/> every frame while it is enabled. Targets
/// are named by a path below the animator's object (null for the object itself), so a copied template animates its own
/// parts.
/// </summary>
public abstract class ProceduralAnimation
{
    internal Animator? Owner;

    /// <summary>Advances by the animator's scaled frame time.</summary>
    protected internal abstract void Step(Animator animator, float deltaTime);

    /// <summary>A fresh copy for an instantiated animator; the default copies the fields and forgets resolved targets.</summary>
    protected internal virtual ProceduralAnimation CloneFor(Animator animator)
    {
        var copy = (ProceduralAnimation)MemberwiseClone();
        copy.ForgetTargets();
        return copy;
    }

    /// <summary>Drops what was resolved against the previous owner.</summary>
    protected virtual void ForgetTargets() { }

    /// <summary>The object at the path below the animator's object, or the object itself for a null or empty path.</summary>
    protected static GameObject? Find(Animator animator, string? path) =>
        string.IsNullOrEmpty(path) ? animator.GameObject : animator.GameObject.Find(path);
}
