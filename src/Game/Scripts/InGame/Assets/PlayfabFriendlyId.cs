namespace InGame.Assets;

/// <summary>The catalog tower cards a piece kind can stand for; compared with a card's friendly id by member name.</summary>
public enum PlayfabFriendlyId
{
    item_treasure_chest = 0,
    item_ice_tower = 1,
    item_ballista_tower = 2,
    item_arrow_tower = 3,
    item_cannon_tower = 4,
    item_fire_tower = 5,
    item_lightning_tower = 6,
    item_poison_tower = 7,
    item_crystal_tower = 8,
}
