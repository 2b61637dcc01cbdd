namespace InGame.Assets;

/// <summary>One skin of a skeletal piece.</summary>
public sealed class SkinModel
{
    public SkinMode skinMode;
    public string skinName = string.Empty;
}
