namespace InGame.Combat.Castle;

/// <summary>How the castle shows a hit.</summary>
public enum DamageAnimationType
{
    Material = 0,
    SpineAnimation = 1,
}
