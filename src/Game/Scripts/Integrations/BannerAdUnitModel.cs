namespace Integrations;

/// <summary>One banner unit and where it shows.</summary>
[Serializable]
public class BannerAdUnitModel
{
    public BannerAdPositions banneradPosition;
    public string iosAdUnitId = "";
    public string androidAdUnitId = "";
    public string adUnitId = "";
}
