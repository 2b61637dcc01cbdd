namespace Platform.Attribution;

/// <summary>How the attribution service is started.</summary>
public sealed class AttributionConfig
{
    public AttributionConfig(string appToken, string environment)
    {
        AppToken = appToken;
        Environment = environment;
    }

    public string AppToken { get; }

    public string Environment { get; }

    /// <summary>The player is a child: the service must follow children's-privacy rules.</summary>
    public bool CoppaCompliant { get; set; }

    public string LogLevel { get; set; } = "Info";

    public bool SendInBackground { get; set; }
}
