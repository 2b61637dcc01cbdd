namespace InGame.Assets;

/// <summary>The catalog tower cards a piece kind can stand for; compared with a card's friendly id by member name.</summary>
public enum PlayfabFriendlyId
{
    item_treasure_chest = 0,
    item_ice_tower = 1,
    item_ballista_tower = 2,
    item_arrow_tower = 3,
    item_cannon_tower = 4,
}
