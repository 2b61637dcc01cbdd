using Modules.LocalizationModule;

namespace Game.Scenes.InGameUI;

/// <summary>
/// A text a builder puts on a label: a key of the language package with its fallback (a fixed text, which the label
/// keeps following), or a plain text that the screen writes itself (no key). A plain string converts to the latter.
/// </summary>
public readonly record struct FixedText(string Key, string Fallback)
{
    /// <summary>What the label shows now: the key's translation, or the fallback.</summary>
    public string Current => string.IsNullOrEmpty(Key) ? Fallback : LocalizationManager.Get(Key, Fallback);

    public bool IsKeyed => !string.IsNullOrEmpty(Key);

    public static implicit operator FixedText(string text) => new(string.Empty, text ?? string.Empty);

    public override string ToString() => Current;
}
