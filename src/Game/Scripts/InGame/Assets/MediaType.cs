namespace InGame.Assets;

public enum MediaType
{
    Sprite = 0,
    /// <summary>A skeletal animation.</summary>
    Spine = 1,
}
