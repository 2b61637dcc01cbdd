/*
 * Gives the tests short names for the item and tower ids they hand to the service. The first five
 * repeat KnownItems constants and follow them at the next build, while the rest are literals that
 * have to be kept in step by hand.
 */
using Backend.Definitions;

namespace Backend.Tests.Support;

internal static class Ids
{
    public const string Gold = KnownItems.Gold;
    public const string Gems = KnownItems.Gems;
    public const string Bricks = KnownItems.Bricks;
    public const string Energy = KnownItems.Energy;
    public const string Ticket = KnownItems.GoldEventTicket;
    public const string EnergyGemBundle = "7fa6f074-0cb4-417e-ba5d-f30430ef02a8";
    public const string IceTower = "7dab9a54-ab21-5e3c-8bb1-e8090b52c2ce";
    public const string BallistaTower = "920d1f2f-24db-5929-a16f-cf518dfc295d";
    public const string ArrowTower = "b68025ea-aeee-508d-a24b-2d53a07183df";
    public const string CannonTower = "ca9ef164-de7d-5679-aad4-68c4b19ce42f";
    public const string TreasureChest = "c3853df3-ea8e-503b-88f6-eea4157d6c02";
    public const string FireTower = "3f6c1d2e-8a41-5b7e-9c02-5d1e7a4b9f31";
}
