/*
 * Binds through BaseBar to the inventory entry keyed below, while Instances holds each bar between
 * its creation and destruction callbacks.
 */
namespace Controllers.MainUI.Components.Bars;

/// <summary>The header bar of the player's gold.</summary>
public class GoldBar : BaseBar
{
    public static readonly List<GoldBar> Instances = new();

    public override string CurrencyName => "4ce2c258-81b0-4a63-b47e-ca31fa6e23ea";

    protected override void Register() => Add(Instances, this);

    protected override void Unregister() => Instances.Remove(this);
}
