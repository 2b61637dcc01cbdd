using Controllers.MainUI.Modals;
using Engine.Core;

namespace Game.Scenes.Demo;

/// <summary>Opens the rewards modal when the demo starts and again from the demo's button.</summary>
public sealed class RewardsDemoDirector : Component
{
    public ObtainedRewardsModalManager? Modal;
    public Engine.UI.Button? Reopen;

    /// <summary>A bit of everything: the three number forms (999, 1K, 1.99K), cards, a ticket and castle experience.</summary>
    public static (string Id, int Amount)[] DemoRewards() => new[]
    {
        ("currency_gold", 1999),
        ("a7974a95-a8ac-45c7-98cf-fde56d7b2ca5", 1000),
        ("currency_brick", 999),
        ("currency_energy", 10),
        ("item_cannon_tower", 3),
        ("currency_gold_event_ticket", 1),
        ("talent_frost_wind", 1),
    };

    protected override void OnStart()
    {
        if (Reopen != null) Reopen.OnClick.AddListener(Show);
        Show();
    }

    private void Show()
    {
        if (Modal == null || Modal.IsShowing) return;
        Modal.ShowModal(DemoRewards());
    }
}
