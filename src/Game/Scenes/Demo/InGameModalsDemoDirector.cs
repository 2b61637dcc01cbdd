/*
 * Drives the modals by name through a pair of switches, one that opens and one that closes. On
 * start it takes one of two paths: a "modal" option opens that single modal and leaves it up,
 * otherwise an endless routine walks through Names, showing each for ShowTime with a short pause
 * between. A modal added to the demo needs its name in the list and a case in both switches.
 */
using Controllers.VornUI.Modals;
using Controllers.VornUI.Modals.BonusModal;
using Controllers.VornUI.Modals.LuckySpinModal;
using Controllers.VornUI.Modals.OfferModal;
using System.Collections;
using Engine.Core;
using Engine.Routines;
using InGame.Match3;

namespace Game.Scenes.Demo;

/// <summary>Opens the modal named on the command line, or each modal in turn for a few seconds.</summary>
public sealed class InGameModalsDemoDirector : Component
{
    /// <summary>
    /// The order here is the order of the cycle, and the warning for an unknown name prints this
    /// list. Each string must match a case in Open and in Close exactly, including upper and lower
    /// case.
    /// </summary>
    public static readonly string[] Names = { "GameEndWin", "GameEndLose", "Revive", "Settings", "Offer", "Bonus", "LuckySpin", "LuckySpinWon", "RemoveAds" };

    public const float ShowTime = 3f;

    private int _next;

    protected override void OnStart()
    {
        if (GameSetup.Options.Values.TryGetValue("modal", out var name))
        {
            // Close is called only from the cycle, so a modal opened this way is not closed by the
            // director.
            Invoke(() => Open(name), 0.1f);
            return;
        }
        StartRoutine(Cycle());
    }

    // Real seconds: the pause menu stops the game's time while it shows.
    private IEnumerator Cycle()
    {
        yield return new WaitRealSeconds(0.3f);
        while (true)
        {
            // The remainder wraps the index: with nine names, 8 gives RemoveAds and 9 gives
            // GameEndWin again. The index moves on only after Close, so both calls get the same
            // name.
            Open(Names[_next % Names.Length]);
            yield return new WaitRealSeconds(ShowTime);
            Close(Names[_next % Names.Length]);
            _next++;
            yield return new WaitRealSeconds(0.5f);
        }
    }

    public static void Open(string name)
    {
        switch (name)
        {
            case "GameEndWin":
                GameEndModal.Show(true, new List<RewardHandler> { new("currency_gold", 1250), new("castle_xp", 340), new("item_arrow_tower", 3) });
                break;
            case "GameEndLose": GameEndModal.Show(false, new List<RewardHandler> { new("currency_gold", 120) }); break;
            case "Revive": ReviveModal.Show(() => { }, () => { }); break;
            case "Settings": SettingsModal.Show(); break;
            case "Offer": OfferModal.Show(OfferTypes.AccelerateGame); break;
            case "Bonus": BonusModal.Show(BonusType.Hammer, 1); break;
            case "LuckySpin": LuckySpinModal.Show(null); break;
            case "LuckySpinWon":
                // Shows the won state by pressing spin and then skip from code, in that order, on
                // the modal just shown.
                LuckySpinModal.Show(null);
                LuckySpinModal.Instance?.SpinButtonCallback();
                LuckySpinModal.Instance?.SkipButtonCallback();
                break;
            case "RemoveAds": RemoveAdsModal.Show(); break;
            default: Log.Warning($"No modal named '{name}'; try one of: {string.Join(", ", Names)}."); break;
        }
    }

    private static void Close(string name)
    {
        switch (name)
        {
            case "GameEndWin":
            case "GameEndLose": GameEndModal.Hide(); break;
            case "Revive": ReviveModal.Hide(); break;
            case "Settings": SettingsModal.Hide(); break;
            case "Offer": OfferModal.Hide(); break;
            case "Bonus": BonusModal.Hide(); break;
            case "LuckySpin":
            case "LuckySpinWon": LuckySpinModal.Hide(); break;
            case "RemoveAds": RemoveAdsModal.Hide(); break;
        }
    }
}
