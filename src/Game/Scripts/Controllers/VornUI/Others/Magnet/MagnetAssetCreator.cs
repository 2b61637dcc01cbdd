namespace Controllers.VornUI.Others.Magnet;

/// <summary>The table of particle pictures by nest.</summary>
public class MagnetAssetCreator
{
    public List<MagnetAssetData> magnetData = new();

    public List<MagnetAssetData> MagnetData => magnetData;
}
