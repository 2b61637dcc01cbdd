using Engine.Animation;
using Engine.Rendering;

namespace Controllers.MainUI.Shop;

/// <summary>The art of one kind of booster pack: the pack body and the strip torn off its top, and the skeleton skin
/// made from them on first use.</summary>
public sealed class BoosterPackModel
{
    public BoosterPackName m_Name;
    public Sprite? m_Pack;
    public Sprite? m_PackCut;

    /// <summary>The pack skeleton's skin wearing this kind's art, once made.</summary>
    public SkeletonSkin? Skin { get; set; }

    public BoosterPackName Name => m_Name;
    public Sprite? Pack => m_Pack;
    public Sprite? PackCut => m_PackCut;

    public bool Compare(BoosterPackName pBoosterPackName) => m_Name == pBoosterPackName;
}
