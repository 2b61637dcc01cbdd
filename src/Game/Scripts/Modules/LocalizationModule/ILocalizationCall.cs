namespace Modules.LocalizationModule;

/// <summary>One backend request the language load waits on: busy while processing, a result once finished.</summary>
public interface ILocalizationCall<out TResult>
    where TResult : class
{
    bool IsProcessing { get; }

    bool IsFinished { get; }

    /// <summary>Nothing unless the request finished.</summary>
    TResult? Result { get; }
}
