namespace Backend.Functions.Claims;

/// <summary>What a "ClaimRewards" call asks for: the thing claimed (a bundle id, an inventory item id or a level
/// number), the feature that claims it ("RewardedAd", "DailyGift", "LevelCompleted") and "Module" or "Specific".</summary>
internal readonly record struct ClaimRequest(string ItemId, string ModuleName, string Type);
