/*
 * Builds a payment sheet for one product and turns a button click into a PurchaseChoice for the
 * caller. Show lays out the texts and four buttons, whose handlers all end in the same local
 * Answer function. Each call has its own root and answered flag, while Open is shared by the whole
 * dialog object. SimulatedStore keeps a second purchase from opening a sheet until the callback
 * has run.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Platform.Runtime;

namespace Platform.Store;

/// <summary>
/// The simulated store's payment sheet, drawn in the game's window above every canvas: the product with its
/// price and four buttons (buy, cancel, pay later, fail). A click closes it and answers the choice once.
/// </summary>
public sealed class StoreDialog : IPurchaseDialog
{
    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.72f);
    private static readonly Color Sheet = new(0.96f, 0.96f, 0.97f);
    private static readonly Color Ink = new(0.12f, 0.13f, 0.16f);

    /// <summary>The sheet on view, or null.</summary>
    public GameObject? Open { get; private set; }

    public void Show(StoreProduct product, Action<PurchaseChoice> onChoice)
    {
        ArgumentNullException.ThrowIfNull(onChoice);
        var root = OverlayUI.Canvas("SimulatedStoreDialog", OverlayUI.StoreDialogSortingOrder, Backdrop);
        var sheet = OverlayUI.Box("Sheet", root, new Vector2(900, 900), new Vector2(0, -300), Sheet).GameObject;
        OverlayUI.Text(sheet, "Header", "Simulated store", 40, new Color(0.35f, 0.4f, 0.45f), new Vector2(820, 60), new Vector2(0, 380));
        OverlayUI.Text(sheet, "Title", product.Metadata.LocalizedTitle, 60, Ink, new Vector2(820, 90), new Vector2(0, 290));
        OverlayUI.Text(sheet, "Price", product.Metadata.LocalizedPriceString, 56, new Color(0.1f, 0.5f, 0.25f), new Vector2(820, 80), new Vector2(0, 190));

        var answered = false;
        void Answer(PurchaseChoice choice)
        {
            // The four buttons share this flag, so after the first click any further one is
            // ignored and onChoice runs once.
            if (answered) return;
            answered = true;
            // State is cleared before the callback, so a handler that calls Show again keeps its
            // new sheet in Open.
            Open = null;
            EngineObject.Destroy(root);
            onChoice(choice);
        }

        // Buttons are 110 high and 140 apart (60, -80, -220, -360), which leaves a gap of 30
        // between them.
        AddChoice(sheet, "Buy", "Buy", new Vector2(0, 60), new Color(0.15f, 0.6f, 0.3f), () => Answer(PurchaseChoice.Buy));
        AddChoice(sheet, "Defer", "Pay later", new Vector2(0, -80), new Color(0.85f, 0.6f, 0.1f), () => Answer(PurchaseChoice.Defer));
        AddChoice(sheet, "Fail", "Payment fails", new Vector2(0, -220), new Color(0.75f, 0.2f, 0.2f), () => Answer(PurchaseChoice.Fail));
        AddChoice(sheet, "Cancel", "Cancel", new Vector2(0, -360), new Color(0.45f, 0.47f, 0.52f), () => Answer(PurchaseChoice.Cancel));
        Open = root;
        root.SetActive(true);
    }

    private static void AddChoice(GameObject sheet, string name, string text, Vector2 offset, Color color, Action onClick) =>
        OverlayUI.Button(sheet, name + "Button", text, new Vector2(640, 110), offset, color).OnClick.AddListener(onClick);
}
