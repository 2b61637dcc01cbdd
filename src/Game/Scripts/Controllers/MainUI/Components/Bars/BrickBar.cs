/*
 * Gives BaseBar the inventory key to bind to, and keeps live bars in a static list from creation
 * until destruction.
 */
namespace Controllers.MainUI.Components.Bars;

/// <summary>The header bar of the player's bricks.</summary>
public class BrickBar : BaseBar
{
    public static readonly List<BrickBar> Instances = new();

    public override string CurrencyName => "3c9abec7-198a-4a48-a65e-33e209f880da";

    protected override void Register() => Add(Instances, this);

    protected override void Unregister() => Instances.Remove(this);
}
