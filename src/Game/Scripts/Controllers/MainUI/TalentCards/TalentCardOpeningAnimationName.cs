namespace Controllers.MainUI.TalentCards;

/// <summary>The card skeleton's animations the talent show plays by name.</summary>
public enum TalentCardOpeningAnimationName
{
    PackStart = 0,
    PackOpen = 1,
    PackIdle = 2,
    CardOpen = 3,
    CardMerge = 4,
}
