namespace Integrations;

/// <summary>Currencies an attribution revenue can be reported in.</summary>
public enum Currency
{
    USD = 0,
    TL = 1,
    EUR = 2,
}
