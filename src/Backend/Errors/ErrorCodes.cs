/*
 * Pairs each error name with a number through two hand-kept lists: the string constants, and the
 * switch in NumberOf, which uses those constants as its patterns and so needs them to stay
 * compile-time constants. A BackendException carries the name as a plain string, so nothing ties a
 * new constant to a switch arm: without one it still compiles and gets the fallback 1999. Two arms
 * with the same number would also compile, so check that a new number is free. The match is exact
 * and case-sensitive, so "invalidparams" gives 1999, not 1001.
 */
namespace Backend.Errors;

/// <summary>Error names the service answers with. Clients read the name as text, so the names are part of the
/// wire contract and must not change.</summary>
public static class ErrorCodes
{
    public const string InvalidRequest = "InvalidRequest";
    /// <summary>
    /// BackendException.InvalidParams builds this refusal and keys its details by the offending
    /// field, so a caller can tell which input failed.
    /// </summary>
    public const string InvalidParams = "InvalidParams";
    public const string NotAvailableYet = "NotAvailableYet";
    public const string TargetNotReached = "TargetNotReached";
    public const string UnknownOperation = "UnknownOperation";
    public const string NotAuthenticated = "NotAuthenticated";
    public const string NotAuthorized = "NotAuthorized";
    public const string AccountNotFound = "AccountNotFound";
    public const string InvalidDisplayName = "InvalidDisplayName";
    public const string NameNotAvailable = "NameNotAvailable";
    /// <summary>
    /// ContinuationToken.Read throws this for text that is not base64, a scope other than the
    /// listing's, or a position that is not plain digits. A null or empty token is no error and
    /// reads as position 0.
    /// </summary>
    public const string InvalidContinuationToken = "InvalidContinuationToken";
    /// <summary>
    /// One term that does not match refuses the whole filter, while a blank filter passes as an
    /// empty set of types.
    /// </summary>
    public const string InvalidFilter = "InvalidFilter";
    public const string ItemNotFound = "ItemNotFound";
    public const string InvalidPrice = "InvalidPrice";
    public const string InsufficientFunds = "InsufficientFunds";
    public const string UserDataReadOnly = "UserDataReadOnly";
    public const string FunctionNotFound = "FunctionNotFound";
    public const string NotEnoughEnergy = "NotEnoughEnergy";
    public const string NotEnoughTickets = "NotEnoughTickets";
    public const string LevelLocked = "LevelLocked";
    public const string NoActiveBattle = "NoActiveBattle";
    public const string InvalidBattleResult = "InvalidBattleResult";
    public const string InvalidGameBoard = "InvalidGameBoard";
    /// <summary>
    /// ClaimRewards checks for this before it reads its parameters, so such a player gets this name
    /// even when the parameters are bad too.
    /// </summary>
    public const string PlayerNotCreated = "PlayerNotCreated";
    public const string RequestTooLarge = "RequestTooLarge";
    public const string UserDataLimitExceeded = "UserDataLimitExceeded";
    public const string RequestIdReused = "RequestIdReused";
    public const string InvalidReceipt = "InvalidReceipt";
    public const string AlreadyOwned = "AlreadyOwned";
    public const string CardNotOwned = "CardNotOwned";
    public const string CardAtMaxLevel = "CardAtMaxLevel";
    public const string NotEnoughCards = "NotEnoughCards";
    public const string InvalidDeck = "InvalidDeck";
    /// <summary>
    /// ClaimRewards answers this when no handler takes the request, so a mistyped module name ends
    /// here as well.
    /// </summary>
    public const string NothingToClaim = "NothingToClaim";
    public const string AlreadyClaimed = "AlreadyClaimed";
    public const string NotEnoughPacks = "NotEnoughPacks";
    public const string ProgressAtMaximum = "ProgressAtMaximum";
    /// <summary>
    /// Has no arm in NumberOf, so its number is the fallback 1999, the same as for an unknown name.
    /// </summary>
    public const string InternalError = "InternalError";
    public const string ServiceUnavailable = "ServiceUnavailable";

    /// <summary>A stable number per name, like a hosted service's numeric error codes.</summary>
    public static int NumberOf(string name) => name switch
    {
        InvalidRequest => 1000,
        InvalidParams => 1001,
        UnknownOperation => 1002,
        NotAuthenticated => 1010,
        NotAuthorized => 1011,
        AccountNotFound => 1012,
        InvalidDisplayName => 1013,
        NameNotAvailable => 1014,
        InvalidContinuationToken => 1020,
        InvalidFilter => 1021,
        ItemNotFound => 1030,
        InvalidPrice => 1031,
        InsufficientFunds => 1032,
        UserDataReadOnly => 1040,
        FunctionNotFound => 1050,
        NotEnoughEnergy => 1060,
        NotEnoughTickets => 1061,
        LevelLocked => 1062,
        NoActiveBattle => 1063,
        InvalidBattleResult => 1064,
        InvalidGameBoard => 1065,
        PlayerNotCreated => 1066,
        ServiceUnavailable => 1090,
        RequestTooLarge => 1003,
        UserDataLimitExceeded => 1041,
        RequestIdReused => 1004,
        InvalidReceipt => 1033,
        AlreadyOwned => 1034,
        CardNotOwned => 1070,
        CardAtMaxLevel => 1071,
        NotEnoughCards => 1072,
        InvalidDeck => 1073,
        NothingToClaim => 1080,
        AlreadyClaimed => 1081,
        NotEnoughPacks => 1082,
        ProgressAtMaximum => 1083,
        NotAvailableYet => 1084,
        TargetNotReached => 1085,
        _ => 1999,
    };
}
