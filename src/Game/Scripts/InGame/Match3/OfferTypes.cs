/*
 * Numbers the offer kinds explicitly; an unset value reads as Default.
 */
namespace InGame.Match3;

public enum OfferTypes
{
    Default = 0,
    ExtraMove = 1,
    ExtraHealth = 2,
    AccelerateGame = 3,
}
