/*
 * Names RedeemResult's outcomes; a default RedeemResult therefore reads as Success.
 */
namespace Managers;

public enum RedeemResultCode
{
    Success = 0,
    AlreadyRedeemed = 1,
    TransientError = 2,
    InvalidReceipt = 3,
    InvalidConfig = 4,
    NoRedeemedProduct = 5,
    Unknown = 6,
}
