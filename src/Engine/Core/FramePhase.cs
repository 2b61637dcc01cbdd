namespace Engine.Core;

/// <summary>The points of a frame at which engine systems (event system, tweens, layout, drawing) run.</summary>
public enum FramePhase
{
    /// <summary>After input is read and before the components' frame calls (the UI event system).</summary>
    Input,
    /// <summary>After the components' frame calls and routines (tweens).</summary>
    Update,
    /// <summary>After the components' late frame calls (layout, camera follow).</summary>
    LateUpdate,
    /// <summary>Builds the frame's draw list (world first, then UI by sort order).</summary>
    Render,
    /// <summary>After the host has drawn the frame.</summary>
    EndOfFrame,
}

/// <summary>A part of the engine that runs at one point of every frame, ordered by <see cref="Order"/> within its phase.</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }
    int Order { get; }
    void Run(EngineRuntime runtime);
}
