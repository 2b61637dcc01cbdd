using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Controllers.MainUI.Shop;

/// <summary>The pack of the opening show: its art follows the pack's kind, and its top strip slides off as the tear
/// progresses (track time 0 … 0.95).</summary>
public class BoosterPackModel : Component
{
    public Image? m_PackImage;
    public RectTransform? m_PackCut;
    public Image? m_PackCutImage;
    public Sprite?[] m_PackSprites = Array.Empty<Sprite?>();
    public Color[] m_PackColors = Array.Empty<Color>();
    public Sprite? m_DefaultSprite;
    public float m_CutTravel = 520f;
    public Vector2 m_CutRest;

    public BoosterPackName Kind { get; private set; }

    public void SetKind(BoosterPackName kind)
    {
        Kind = kind;
        int index = (int)kind;
        var sprite = index < m_PackSprites.Length && m_PackSprites[index] != null ? m_PackSprites[index] : m_DefaultSprite;
        if (m_PackImage == null) return;
        m_PackImage.Sprite = sprite;
        if (index < m_PackColors.Length) m_PackImage.Color = m_PackColors[index];
    }

    public void SetTear(float trackTime)
    {
        if (m_PackCut == null) return;
        float t = Math.Clamp(trackTime / BoosterPackTear.TrackEnd, 0f, 1f);
        m_PackCut.AnchoredPosition = m_CutRest + new Vector2(t * m_CutTravel, t * 60f);
        m_PackCut.ZRotation = -t * 25f;
    }
}
