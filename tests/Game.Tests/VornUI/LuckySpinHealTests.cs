using Controllers.VornUI.Organism.HUD;
using Game.Tests.InGame;
using InGame.Combat.Castle;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;

namespace Game.Tests.VornUI;

public class LuckySpinHealTests
{
    [Theory]
    [InlineData("fixed", 3f, 3f)]
    [InlineData("fixed", 0f, 0f)]
    [InlineData("percent", 3f, 0f)]
    [InlineData(null, 0f, 0f)]
    public void Reaching_the_wheel_heals_the_castle_only_with_a_fixed_talent(string? type, float value, float healed)
    {
        using var battle = new BattleHarness();
        var effects = GameDataManager.GameData.Catalog.TalentCardEffects;
        effects.Remove("CastleHealOnLuckySpin");
        if (type is not null) effects["CastleHealOnLuckySpin"] = new ObservableEffect { Id = "CastleHealOnLuckySpin", Type = type, Value = value };
        try
        {
            PhaseBar.CreatePhases(10);
            var castle = CastleController.Instance!;
            float before = castle.CastleHealthPoints;
            for (int wave = 1; wave <= 5; wave++)
            {
                PhaseBar.SetCurrentPhase(wave);
                battle.Host.Step(2);
            }
            battle.Host.Advance(1.5f);
            Assert.Equal(before + healed, castle.CastleHealthPoints);
        }
        finally { effects.Remove("CastleHealOnLuckySpin"); }
    }
}
