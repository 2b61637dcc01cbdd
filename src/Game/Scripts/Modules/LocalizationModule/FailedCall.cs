namespace Modules.LocalizationModule;

/// <summary>A request that could not be made at all; the load then goes on with what is cached.</summary>
internal sealed class FailedCall<TResult> : ILocalizationCall<TResult>
    where TResult : class
{
    public static readonly FailedCall<TResult> Instance = new();

    public bool IsProcessing => false;

    public bool IsFinished => false;

    public TResult? Result => null;
}
