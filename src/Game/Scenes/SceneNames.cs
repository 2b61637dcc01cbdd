namespace Game.Scenes;

/// <summary>The names scenes are loaded by.</summary>
public static class SceneNames
{
    /// <summary>The scene the program starts in.</summary>
    public const string First = "Boot";
    public const string Story = "Story";
    public const string MainUI = "MainUI";
    public const string GoldEvent = "LevelGoldEvent";
}
