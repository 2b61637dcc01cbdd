namespace Managers;

/// <summary>How the backend answered the redemption of one store receipt.</summary>
public readonly record struct RedeemResult(RedeemResultCode Code, string? Message)
{
    public static RedeemResult Ok() => new(RedeemResultCode.Success, null);

    public static RedeemResult Fail(RedeemResultCode code, string? message) => new(code, message);
}
