using Controllers;
using Engine.Core;

namespace Game.Scenes.Story;

/// <summary>Plays the story of a scene started on its own, where no start-up flow does it.</summary>
public sealed class StoryStandaloneStart : Component
{
    protected override void OnStart() => StoryUIManager.PlayVideo();
}
