namespace Engine.Text;

/// <summary>
/// Where the block of lines sits vertically. <see cref="Middle"/> centres the line boxes (ascender to descender);
/// <see cref="Geometry"/> centres the ink actually drawn, which looks better for short labels in buttons.
/// </summary>
public enum VerticalAlignment : byte { Top, Middle, Bottom, Geometry }
