namespace Engine.Rendering;

/// <summary>The fonts that ship with the program (DejaVu, with its licence), found beside the program's files.</summary>
public static class FontFiles
{
    public const string Regular = "DejaVuSans";
    public const string Bold = "DejaVuSans-Bold";

    public static string PathOf(string? name) =>
        Path.Combine(AppContext.BaseDirectory, "Fonts", (string.IsNullOrEmpty(name) ? Regular : name) + ".ttf");
}
