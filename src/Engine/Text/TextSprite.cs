using Engine.Rendering;

namespace Engine.Text;

/// <summary>A named picture that text can show inline (an icon in a sentence); null sprite leaves a blank slot.</summary>
public sealed record TextSprite(string Name, Sprite? Sprite);
