namespace VornGUI.Core.Utilities;

/// <summary>The scene-object tags by which the gesture handling recognises detectors, clickables and scroll areas.</summary>
public static class Tags
{
    public enum TagKey
    {
        VornGUIVerticalGestureDetector = 0,
        VornGUIHorizontalGestureDetector = 1,
        VornGUIClickable = 2,
        VornGUIScrollArea = 3,
        VornGUIScrollAreaVertical = 4,
        VornGUIScrollAreaHorizontal = 5,
    }

    /// <summary>Tag text per key. Filled in this order on purpose: enumeration yields the horizontal detector first.</summary>
    public static readonly Dictionary<TagKey, string> AllTags = new()
    {
        [TagKey.VornGUIHorizontalGestureDetector] = nameof(TagKey.VornGUIHorizontalGestureDetector),
        [TagKey.VornGUIVerticalGestureDetector] = nameof(TagKey.VornGUIVerticalGestureDetector),
        [TagKey.VornGUIClickable] = nameof(TagKey.VornGUIClickable),
        [TagKey.VornGUIScrollArea] = nameof(TagKey.VornGUIScrollArea),
        [TagKey.VornGUIScrollAreaVertical] = nameof(TagKey.VornGUIScrollAreaVertical),
        [TagKey.VornGUIScrollAreaHorizontal] = nameof(TagKey.VornGUIScrollAreaHorizontal),
    };

    /// <summary>Every framework tag begins with this; the gesture walk stops at the first hit whose tag does not.</summary>
    public const string Prefix = "Vorn";
}
