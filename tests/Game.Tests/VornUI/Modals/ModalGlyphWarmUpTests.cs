using Controllers.VornUI.Modals;
using Engine.Text;
using Engine.UI;
using Game.Tests.InGame;

namespace Game.Tests.VornUI.Modals;

/// <summary>
/// The glyphs the battle's own modals show are made in the level's first seconds, so their first opening (the castle
/// falls, the level ends) makes none inside its frame. Fonts are shared by the whole test run, so each case gives the
/// modal's labels a font of their own, with empty atlases, before the warm-up takes them.
/// </summary>
public class ModalGlyphWarmUpTests
{
    public static TheoryData<string> Openings => new() { "revive", "game end lost", "game end won" };

    [Theory]
    [MemberData(nameof(Openings))]
    public void After_the_warm_up_the_first_opening_and_everything_it_shows_make_no_new_glyph(string opening)
    {
        using var battle = new BattleHarness("Level5");
        ModalsBoilerplate modal = opening == "revive" ? ReviveModal.Instance! : GameEndModal.Instance!;
        var labels = modal.GameObject.GetComponentsInChildren<Label>(includeInactive: true);
        var fresh = new Dictionary<Font, Font>();
        foreach (var label in labels)
        {
            var shared = label.Font;
            if (!fresh.TryGetValue(shared, out var own)) fresh[shared] = own = new Font(shared.Name, shared.File, shared.Path);
            label.Font = own;
        }
        var warmUp = modal.GameObject.Parent!.GetComponent<ModalGlyphWarmUp>()!;
        warmUp.Add(modal);
        Assert.True(battle.Host.StepUntil(() => warmUp.IsDone, 600), "the warm-up did not end");
        Assert.False(warmUp.Enabled);
        var warmed = GlyphCounts(labels);
        Assert.All(warmed, pair => Assert.True(pair.Value > 0, $"nothing was warmed at {pair.Key}"));

        switch (opening)
        {
            case "revive": ReviveModal.Show(() => { }, () => { }); break;
            case "game end lost": GameEndModal.Show(false, new List<RewardHandler> { new("currency_gold", 120) }); break;
            default: GameEndModal.Show(true, new List<RewardHandler> { new("currency_gold", 1250), new("castle_xp", 340) }); break;
        }
        // The revive counts down to 0 in ten seconds; the game end plays its crown and shines.
        battle.Host.Advance(11f);

        Assert.Equal(warmed, GlyphCounts(labels));
    }

    private static Dictionary<string, int> GlyphCounts(IEnumerable<Label> labels)
    {
        var counts = new Dictionary<string, int>();
        foreach (var label in labels)
        {
            int size = Font.PixelSizeFor(label.FontSize);
            counts[$"{label.Font.Name} {size} px"] = label.Font.Atlas(size).GlyphCount;
        }
        return counts;
    }
}
