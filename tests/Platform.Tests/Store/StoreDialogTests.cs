using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Platform.Store;

namespace Platform.Tests.Store;

/// <summary>The simulated store's payment sheet in the headless host: shown above the game, a tap on a button answers
/// that choice once and closes the sheet.</summary>
[Collection("Engine")]
public class StoreDialogTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public StoreDialogTests() => _host.Runtime.MakeCurrent();

    public void Dispose() => _host.Dispose();

    private static StoreProduct Product() =>
        new(new ProductDefinition("gems_pack_small", ProductType.Consumable), new ProductMetadata(0.99m, "USD", "Small Gems", "A few gems"));

    private static Label Text(GameObject root, string name) =>
        root.GetComponentsInChildren<Label>().Single(label => label.GameObject.Name == name);

    [Theory]
    [InlineData("BuyButton", PurchaseChoice.Buy)]
    [InlineData("DeferButton", PurchaseChoice.Defer)]
    [InlineData("FailButton", PurchaseChoice.Fail)]
    [InlineData("CancelButton", PurchaseChoice.Cancel)]
    public void A_tap_on_a_choice_answers_it_once_and_closes_the_sheet(string button, PurchaseChoice choice)
    {
        var dialog = new StoreDialog();
        var answers = new List<PurchaseChoice>();

        dialog.Show(Product(), answers.Add);
        _host.Step();
        var root = dialog.Open!;
        Assert.True(root.ActiveInHierarchy);
        Assert.Equal("Small Gems", Text(root, "Title").Text);
        var target = (RectTransform)root.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == button).Transform;
        var centre = target.WorldBounds.Center;

        _host.Pointer.Tap(new System.Numerics.Vector2(centre.X, centre.Y));
        _host.Step();
        _host.Pointer.Tap(new System.Numerics.Vector2(centre.X, centre.Y));
        _host.Step();

        Assert.Equal(new[] { choice }, answers);
        Assert.Null(dialog.Open);
        Assert.True(root.IsDestroyed);
    }

    [Fact]
    public void A_sheet_needs_somewhere_to_answer() =>
        Assert.Throws<ArgumentNullException>(() => new StoreDialog().Show(Product(), null!));
}
