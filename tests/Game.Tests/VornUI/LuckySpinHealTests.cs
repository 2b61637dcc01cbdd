/*
 * Plays a battle up to the wave that holds the lucky wheel and measures how much health the castle
 * regains. Talent and castle effects are installed before the harness is built, and both are
 * disposed after it.
 */
using Controllers.VornUI.Organism.HUD;
using Game.Tests.InGame;
using InGame.Combat.Castle;
using static Game.Tests.InGame.Combat.CombatFixture;

namespace Game.Tests.VornUI;

public class LuckySpinHealTests
{
    /// <summary>
    /// Only "fixed" effects count and they add up: 3 from the talent and 10 from the castle heal
    /// 13, while a "percent" 10 beside the fixed 3 leaves 3.
    /// </summary>
    [Theory]
    [InlineData("fixed", 3f, null, 0f, 3f)]
    [InlineData("fixed", 0f, null, 0f, 0f)]
    [InlineData("percent", 3f, null, 0f, 0f)]
    [InlineData(null, 0f, null, 0f, 0f)]
    [InlineData(null, 0f, "fixed", 5f, 5f)]     // a castle upgrade alone
    [InlineData("fixed", 3f, "fixed", 10f, 13f)] // summed with the talent
    [InlineData("fixed", 3f, "percent", 10f, 3f)]
    public void Reaching_the_wheel_heals_the_castle_by_the_fixed_talent_and_castle_heals(
        string? talentType, float talentValue, string? castleType, float castleValue, float healed)
    {
        using var talent = talentType is null ? null : Talents(("CastleHealOnLuckySpin", Effect(talentType, talentValue)));
        using var castleEffect = castleType is null ? null : CastleEffects(("CastleHealOnLuckySpin", Effect(castleType, castleValue)));
        using var battle = new BattleHarness();
        PhaseBar.CreatePhases(10);
        var castle = CastleController.Instance!;
        // Losing 30 first leaves room for the largest heal, 13, so full health cannot mask it.
        CastleController.TakeDamage(30f);
        float before = castle.CastleHealthPoints;
        for (int wave = 1; wave <= 5; wave++)
        {
            PhaseBar.SetCurrentPhase(wave);
            battle.Host.Step(2);
        }
        battle.Host.Advance(1.5f);
        Assert.Equal(before + healed, castle.CastleHealthPoints);
    }
}
