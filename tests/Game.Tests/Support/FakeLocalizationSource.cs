/*
 * Stands in for the backend when language loading is tested. A test fills the version, languages
 * and packages and sets the failure switches; the two load methods then return calls that are
 * already finished, failed or left open. Requests are recorded, so a test can also check what was
 * asked for and how often.
 */
using Modules.LocalizationModule;

namespace Game.Tests.Support;

/// <summary>A backend stand-in for the language load: answers at once from its tables, or never when told.</summary>
public sealed class FakeLocalizationSource : ILocalizationDataSource
{
    public string? Version { get; set; } = "1";

    public List<string> SupportedLanguages { get; } = new() { "en", "de", "tr" };

    /// <summary>Title-data packages by key ("localizationData-de").</summary>
    public Dictionary<string, string> Packages { get; } = new();

    public bool VersionNeverAnswers { get; set; }

    public bool PackagesFail { get; set; }

    public int VersionRequests { get; private set; }

    /// <summary>
    /// One entry per request, each a copy of the keys, so later changes to the caller's list do not
    /// alter the record.
    /// </summary>
    public List<List<string>> PackageRequests { get; } = new();

    /// <summary>
    /// With VersionNeverAnswers set, a test can still finish or fail this call by hand later.
    /// </summary>
    public FakeCall<LocalizationVersionInfo>? LastVersionCall { get; private set; }

    public ILocalizationCall<LocalizationVersionInfo> LoadVersion()
    {
        VersionRequests++;
        var call = new FakeCall<LocalizationVersionInfo>();
        if (!VersionNeverAnswers)
        {
            call.Finish(new LocalizationVersionInfo(Version, new List<string>(SupportedLanguages)));
        }

        LastVersionCall = call;
        return call;
    }

    public ILocalizationCall<Dictionary<string, string>> LoadPackages(List<string> keys)
    {
        PackageRequests.Add(new List<string>(keys));
        var call = new FakeCall<Dictionary<string, string>>();
        if (PackagesFail)
        {
            call.Fail();
            return call;
        }

        // A key without a package is left out of the result and the call still succeeds; only
        // PackagesFail makes it fail.
        var found = new Dictionary<string, string>();
        foreach (string key in keys)
        {
            if (Packages.TryGetValue(key, out string? text))
            {
                found[key] = text;
            }
        }

        call.Finish(found);
        return call;
    }

    /// <summary>
    /// Builds a package as flat JSON: Package("de", ("play", "Spielen")) gives
    /// {"language":"de","play":"Spielen"}. A repeated key keeps its last text.
    /// </summary>
    public static string Package(string language, params (string key, string text)[] entries)
    {
        var map = new Dictionary<string, string> { ["language"] = language };
        foreach (var (key, text) in entries)
        {
            map[key] = text;
        }

        return Newtonsoft.Json.JsonConvert.SerializeObject(map);
    }

    public sealed class FakeCall<T> : ILocalizationCall<T>
        where T : class
    {
        /// <summary>
        /// The two flags give three states: open (processing), finished (not processing, finished)
        /// and failed (neither). Result stays null except when finished.
        /// </summary>
        private bool _processing = true;
        private bool _finished;
        private T? _result;

        public bool IsProcessing => _processing;

        public bool IsFinished => _finished;

        public T? Result => _finished ? _result : null;

        public void Finish(T result)
        {
            _result = result;
            _processing = false;
            _finished = true;
        }

        public void Fail() => _processing = false;
    }
}
