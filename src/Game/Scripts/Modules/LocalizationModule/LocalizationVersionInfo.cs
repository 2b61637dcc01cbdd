/*
 * Carries a version that may be null and a language list that is never null, since a missing one
 * becomes empty and stays searchable.
 */
namespace Modules.LocalizationModule;

/// <summary>What the backend announces about the language packages.</summary>
public sealed class LocalizationVersionInfo
{
    public LocalizationVersionInfo(string? localizationDataVersion, List<string>? supportedLanguages)
    {
        LocalizationDataVersion = localizationDataVersion;
        SupportedLanguages = supportedLanguages ?? new List<string>();
    }

    public string? LocalizationDataVersion { get; }

    public List<string> SupportedLanguages { get; }
}
