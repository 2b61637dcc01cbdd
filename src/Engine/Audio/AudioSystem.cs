using Engine.Core;

namespace Engine.Audio;

/// <summary>Gives the device its per-frame turn (refilling streams, ending voices). One per runtime, added on first use.</summary>
public sealed class AudioSystem : IFrameSystem
{
    public FramePhase Phase => FramePhase.Update;
    public int Order => 50;

    public static void EnsureFor(EngineRuntime runtime)
    {
        if (runtime.GetSystem<AudioSystem>() is null) runtime.AddSystem(new AudioSystem());
    }

    public void Run(EngineRuntime runtime) => AudioOutput.Backend?.Update();
}
