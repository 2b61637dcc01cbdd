namespace Controllers.MainUI.Tasks;

/// <summary>The day number of a sign-in tile.</summary>
public enum SignInDay
{
    _1 = 1,
    _2 = 2,
    _3 = 3,
    _4 = 4,
    _5 = 5,
    _6 = 6,
    _7 = 7,
}
