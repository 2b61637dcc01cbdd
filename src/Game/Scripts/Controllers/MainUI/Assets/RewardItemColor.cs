namespace Controllers.MainUI.Assets;

/// <summary>The colour variants of the reward widget.</summary>
public enum RewardItemColor
{
    Purple = 0,
    Orange = 1,
    LightBlue = 2,
    DarkPurple = 3,
}
