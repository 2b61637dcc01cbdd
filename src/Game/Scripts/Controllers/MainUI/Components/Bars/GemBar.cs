/*
 * Names the inventory entry whose amount BaseBar shows; BaseBar's creation and destruction
 * callbacks add and remove it in Instances.
 */
namespace Controllers.MainUI.Components.Bars;

/// <summary>The header bar of the player's gems.</summary>
public class GemBar : BaseBar
{
    public static readonly List<GemBar> Instances = new();

    public override string CurrencyName => "a7974a95-a8ac-45c7-98cf-fde56d7b2ca5";

    protected override void Register() => Add(Instances, this);

    protected override void Unregister() => Instances.Remove(this);
}
