using Newtonsoft.Json.Linq;

namespace InGame.Combat.Towers;

/// <summary>Where the towers read the player's card levels: the inventory item of a card, by catalog id.</summary>
public static class TowerInventory
{
    /// <summary>The display properties of the held card, or none when the card is not held.</summary>
    public static JToken? DisplayPropertiesOf(string catalogId)
    {
        return null;
    }
}
