/*
 * Chooses whether UpdateCurrency adds, subtracts or, for any other value, overwrites the amount.
 */
namespace PlayFab.Data.DataModels.Player;

public enum PlayerCurrencyUpdateOption
{
    Change = 0,
    Increment = 1,
    Decrement = 2,
}
