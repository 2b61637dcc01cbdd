/*
 * Maps the function name a request carries to the object that runs it. CreateDefault fills the
 * table, Register files each function under its own Name, and Get looks one up or throws. A
 * registry hands out the same instance on each lookup, so a function should keep what belongs to
 * one request in its FunctionContext and not in fields of its own.
 */
using Backend.Errors;

namespace Backend.Functions;

/// <summary>The functions a client may execute, by name (exact, case-sensitive).</summary>
internal sealed class CloudFunctionRegistry
{
    private readonly Dictionary<string, ICloudFunction> _functions = new(StringComparer.Ordinal);

    public static CloudFunctionRegistry CreateDefault()
    {
        var registry = new CloudFunctionRegistry();
        registry.Register(new PlayerAddedTitleFunction());
        registry.Register(new SetLanguageFunction());
        registry.Register(new Tasks.TaskClaimFunction());
        registry.Register(new Tasks.LordsGiftFunction());
        registry.Register(new GetGameDataFunction());
        registry.Register(new StartGameFunction());
        registry.Register(new SaveGameBoardFunction());
        registry.Register(new LevelCompletedFunction());
        registry.Register(new UpgradeTowerCardFunction());
        registry.Register(new SaveDeckFunction());
        registry.Register(new Progression.CastleUpgradeFunction());
        registry.Register(new Progression.DrawTalentCardFunction());
        registry.Register(Claims.ClaimRewardsFunction.CreateDefault());
        registry.Register(new OpenBoosterPackFunction());
        registry.Register(new MarkTitleNewsAsViewedFunction());
        registry.Register(new Passes.LordPassClaimFunction());
        registry.Register(new Passes.AdventureFundClaimFunction());
        registry.Register(new SaveUiProgressFunction());
        return registry;
    }

    /// <summary>
    /// Assigning through the indexer replaces an entry instead of throwing: of two functions with
    /// the same Name, the one registered later is the one Get returns.
    /// </summary>
    public void Register(ICloudFunction function) => _functions[function.Name] = function;

    public ICloudFunction Get(string name) =>
        _functions.TryGetValue(name, out var function)
            ? function
            : throw new BackendException(ErrorCodes.FunctionNotFound, $"There is no function named '{name}'.", 404,
                new Dictionary<string, string[]> { ["FunctionName"] = new[] { "unknown function" } });
}
