namespace Modules.LocalizationModule;

/// <summary>Where the language load gets its packages from; the game reads the backend's title data.</summary>
public interface ILocalizationDataSource
{
    /// <summary>Starts the request for the data version and the supported languages.</summary>
    ILocalizationCall<LocalizationVersionInfo> LoadVersion();

    /// <summary>Starts the request for the packages under the given title-data keys.</summary>
    ILocalizationCall<Dictionary<string, string>> LoadPackages(List<string> keys);
}
