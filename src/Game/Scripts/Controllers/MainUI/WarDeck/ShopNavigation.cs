namespace Controllers.MainUI.WarDeck;

/// <summary>Where the card screen sends a player short of gold: the shop's gold section, with the toast.</summary>
public static class ShopNavigation
{
    public static void GoToGoldSection()
    {
        NotificationModule.ShowNotification("insufficient_funds", "Insufficient Funds!", false);
    }
}
