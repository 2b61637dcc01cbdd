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
}
