using Platform.Backend;

namespace Platform.Store;

/// <summary>A dialog nobody sees: it answers a fixed choice in the next frame (for tests and unattended runs).</summary>
public sealed class AutomaticPurchaseDialog : IPurchaseDialog
{
    private readonly IMainThreadPoster _mainThread;

    public AutomaticPurchaseDialog(PurchaseChoice choice, IMainThreadPoster mainThread)
    {
        Choice = choice;
        _mainThread = mainThread;
    }

    public PurchaseChoice Choice { get; set; }

    public int Shown { get; private set; }

    public void Show(StoreProduct product, Action<PurchaseChoice> onChoice)
    {
        Shown++;
        var choice = Choice;
        _mainThread.Post(() => onChoice(choice));
    }

    /// <summary>Reads a choice from a setting ("buy", "cancel", "defer", "fail"); false for anything else.</summary>
    public static bool TryParseChoice(string? text, out PurchaseChoice choice)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "buy": choice = PurchaseChoice.Buy; return true;
            case "cancel": choice = PurchaseChoice.Cancel; return true;
            case "defer": choice = PurchaseChoice.Defer; return true;
            case "fail": choice = PurchaseChoice.Fail; return true;
            default: choice = PurchaseChoice.Cancel; return false;
        }
    }
}
