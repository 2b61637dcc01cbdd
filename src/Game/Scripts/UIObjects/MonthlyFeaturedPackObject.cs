using VornGUI.Core.Components;

namespace UIObjects;

/// <summary>Tags an object of the menu's hierarchy for the framework's element tree; no behaviour of its own.</summary>
public class MonthlyFeaturedPackObject : ShopItemObject { }
