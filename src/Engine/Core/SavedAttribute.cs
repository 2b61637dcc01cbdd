namespace Engine.Core;

/// <summary>
/// Marks a non-public field of a component as part of what an editor would save, so
/// <see cref="EngineObject.Instantiate{T}"/> copies it (public fields and public auto-properties are copied anyway).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SavedAttribute : Attribute
{
}
