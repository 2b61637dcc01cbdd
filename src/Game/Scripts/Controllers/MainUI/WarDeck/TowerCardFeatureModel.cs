using Engine.Rendering;

namespace Controllers.MainUI.WarDeck;

/// <summary>One feature the detail modal can list: its name is the key in a card's level data and the key of its
/// row title.</summary>
public class TowerCardFeatureModel
{
    public string Name = string.Empty;
    public Sprite? IconSprite;
    public string? Prefix;
    public string? Suffix;
    public bool IsProgressionActive;
}
