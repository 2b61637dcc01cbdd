/*
 * Turns one string into a flat list of elements, each carrying the style in force where it stands,
 * plus a list of link ids that elements refer to by index. Parse walks the text once; at a '<' it
 * asks TryApplyTag to change the running State or add an element, and a declined tag falls through
 * as ordinary characters. State.Element stamps the innermost open tags onto each new element, so a
 * later tag does not alter elements already added. The stacks behind State belong to the thread
 * and are emptied when a State is made, so one parse must finish before another starts on that
 * thread.
 */
using System.Globalization;
using Engine.Core;

namespace Engine.Text;

/// <summary>
/// Splits text into <see cref="TextElement"/>s, reading the markup tags &lt;br&gt;, &lt;color=#RRGGBB[AA]&gt;,
/// &lt;size=NN%&gt; / &lt;size=NN&gt;, &lt;sprite …&gt;, &lt;link="id"&gt;, &lt;b&gt; and &lt;i&gt; (with their closing
/// tags). Anything that is not one of these tags, or is one written wrongly, stays in the text as typed, so a typo in
/// a translation shows up on screen rather than breaking the label. A closing tag with nothing open is dropped.
/// </summary>
public static class RichTextParser
{
    /// <summary>
    /// Measured from '&lt;' up to but not including '&gt;', so at most 127 characters may stand
    /// between them; anything longer is kept as typed.
    /// </summary>
    private const int MaxTagLength = 128;

    /// <summary>
    /// Both lists belong to the caller and are cleared first, so null or empty text leaves them
    /// empty. With richText false a '&lt;' is a plain character, but newlines still become line
    /// breaks.
    /// </summary>
    public static void Parse(string? text, float baseSize, bool richText, SpriteAsset? sprites, List<TextElement> elements, List<string> links)
    {
        elements.Clear();
        links.Clear();
        if (string.IsNullOrEmpty(text)) return;
        var state = new State(baseSize);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (richText && c == '<')
            {
                int close = text.IndexOf('>', i + 1);
                // On refusal only the '<' is emitted and scanning resumes at the next character,
                // so a real tag can still follow: in "<<b>" the first try sees "<b" and fails,
                // then "<b>" is applied.
                if (close > i + 1 && close - i <= MaxTagLength && TryApplyTag(text.AsSpan(i + 1, close - i - 1), ref state, sprites, elements, links))
                {
                    i = close;
                    continue;
                }
            }
            // Dropping the carriage return makes "\r\n" a single line break.
            if (c == '\r') continue;
            if (c == '\n') { elements.Add(state.Element(TextElementKind.LineBreak, '\n')); continue; }
            int cp = c;
            // A surrogate pair becomes one element, D83D DE00 giving 1F600, and ++i steps over its
            // low half. An unpaired half keeps its own value.
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(c, text[++i]);
            elements.Add(state.Element(TextElementKind.Character, cp));
        }
    }

    /// <summary>
    /// True means the tag is consumed and its characters vanish; false means they are shown. A
    /// branch must therefore do its checks before it touches the state or the lists.
    /// </summary>
    private static bool TryApplyTag(ReadOnlySpan<char> tag, ref State state, SpriteAsset? sprites, List<TextElement> elements, List<string> links)
    {
        tag = tag.Trim();
        if (tag.IsEmpty) return false;
        bool closing = tag[0] == '/';
        if (closing) tag = tag[1..].Trim();
        int nameEnd = 0;
        // Tag names are letters, with inner hyphens ("font-weight").
        while (nameEnd < tag.Length && (char.IsLetter(tag[nameEnd]) || (tag[nameEnd] == '-' && nameEnd > 0))) nameEnd++;
        // The name stops at the first character that cannot belong to it: "color=#fff" splits into
        // "color" and "=#fff", and "b1" into "b" and "1", which the checks below refuse.
        var name = tag[..nameEnd];
        var rest = tag[nameEnd..];

        if (closing)
        {
            if (!rest.IsEmpty) return false;
            if (Is(name, "color")) { state.Colors.TryPop(out _); return true; }
            if (Is(name, "size")) { state.Sizes.TryPop(out _); return true; }
            if (Is(name, "link")) { state.Links.TryPop(out _); return true; }
            // The floor of zero keeps a stray closing tag from cancelling a bold tag opened later.
            if (Is(name, "b")) { state.BoldDepth = Math.Max(0, state.BoldDepth - 1); return true; }
            if (Is(name, "font-weight")) { state.Weights.TryPop(out _); return true; }
            if (Is(name, "i")) { state.ItalicDepth = Math.Max(0, state.ItalicDepth - 1); return true; }
            return false;
        }

        if (Is(name, "br"))
        {
            var r = rest.Trim();
            if (!r.IsEmpty && !r.SequenceEqual("/")) return false;
            elements.Add(state.Element(TextElementKind.LineBreak, '\n'));
            return true;
        }
        if (Is(name, "b") && rest.IsEmpty) { state.BoldDepth++; return true; }
        if (Is(name, "i") && rest.IsEmpty) { state.ItalicDepth++; return true; }
        if (Is(name, "font-weight"))
        {
            // One bold face ships: weights from semi-bold (600) up draw bold, lighter ones regular.
            if (!TryValue(rest, out var value)
                || !int.TryParse(Unquote(value), NumberStyles.Integer, CultureInfo.InvariantCulture, out var weight)) return false;
            // Pushing false as well lets a light weight inside a heavy one turn bold off until it
            // closes. It does not override an open <b>, which is counted separately.
            state.Weights.Push(weight >= 600);
            return true;
        }

        if (Is(name, "color"))
        {
            if (!TryValue(rest, out var value) || !TryParseColor(value, out var color)) return false;
            state.Colors.Push(color);
            return true;
        }
        if (Is(name, "size"))
        {
            if (!TryValue(rest, out var value) || !TryParseSize(value, state.BaseSize, out var size)) return false;
            state.Sizes.Push(size);
            return true;
        }
        if (Is(name, "link"))
        {
            if (!TryValue(rest, out var value)) return false;
            links.Add(Unquote(value).ToString());
            // Elements store this index, which stays valid because the list only grows during a
            // parse; closing the tag pops the stack but keeps the id.
            state.Links.Push(links.Count - 1);
            return true;
        }
        if (Is(name, "sprite")) return TrySprite(rest, ref state, sprites, elements);
        return false;
    }

    private static bool TrySprite(ReadOnlySpan<char> rest, ref State state, SpriteAsset? sprites, List<TextElement> elements)
    {
        var asset = sprites ?? SpriteAsset.Default;
        string? spriteName = null;
        // Stays -1 until an index is given; the parses below accept digits only, so a given index
        // is not negative.
        int index = -1;
        rest = rest.Trim();
        if (!rest.IsEmpty && rest[0] == '=')
        {
            // <sprite=N> or <sprite="Asset" …>
            var value = ReadValue(ref rest, afterEquals: true);
            // The quotes are still on the value here, so <sprite=3> is an index while <sprite="3">
            // names an asset.
            if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) index = n;
            else
            {
                var named = SpriteAsset.Find(Unquote(value).ToString());
                if (named is null) return false;
                asset = named;
            }
        }
        while (!(rest = rest.Trim()).IsEmpty)
        {
            // Each round takes one key=value pair; a bare word or a missing key makes the whole
            // tag plain text.
            int eq = rest.IndexOf('=');
            if (eq <= 0) return false;
            var key = rest[..eq].Trim();
            rest = rest[(eq + 1)..];
            var value = Unquote(ReadValue(ref rest, afterEquals: false));
            if (Is(key, "name")) spriteName = value.ToString();
            else if (Is(key, "index"))
            {
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out index)) return false;
            }
            else if (!Is(key, "tint") && !Is(key, "color")) return false;
        }
        // A name wins over an index when both are given.
        TextSprite? sprite = spriteName is not null ? SpriteAsset.FindSprite(spriteName, asset)
            : index >= 0 ? asset?.Get(index) : null;
        if (spriteName is null && index < 0) return false;
        // The tag is well formed but its sprite is missing, so it is logged and consumed: nothing
        // is drawn and the markup is not shown.
        if (sprite is null)
        {
            Log.Warning($"Text refers to a sprite that no sprite asset holds ({(spriteName is null ? "index " + index : "name '" + spriteName + "'")}).");
            return true;
        }
        var e = state.Element(TextElementKind.Sprite, 0);
        e.Sprite = sprite;
        elements.Add(e);
        return true;
    }

    /// <summary>Reads one value (quoted or up to the next space) from the start of <paramref name="rest"/>.</summary>
    private static ReadOnlySpan<char> ReadValue(ref ReadOnlySpan<char> rest, bool afterEquals)
    {
        if (afterEquals) rest = rest[1..];
        rest = rest.TrimStart();
        if (rest.IsEmpty) return rest;
        int end;
        if (rest[0] == '"' || rest[0] == '\'')
        {
            // The search skips the opening quote, so 2 is added to take in both quotes: "ab" in
            // quotes finds 2 and ends at 4. Without a closing quote the value runs to the end.
            // Quotes are left on for the caller to judge.
            end = rest[1..].IndexOf(rest[0]);
            end = end < 0 ? rest.Length : end + 2;
        }
        else
        {
            end = rest.IndexOf(' ');
            if (end < 0) end = rest.Length;
        }
        var value = rest[..end];
        rest = rest[end..];
        return value;
    }

    /// <summary>
    /// Takes everything after '=' as one value, so it may contain spaces. An empty value, even a
    /// quoted one, fails and leaves the tag as text.
    /// </summary>
    private static bool TryValue(ReadOnlySpan<char> rest, out ReadOnlySpan<char> value)
    {
        value = default;
        rest = rest.TrimStart();
        if (rest.IsEmpty || rest[0] != '=') return false;
        value = Unquote(rest[1..].Trim());
        return !value.IsEmpty;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> s)
    {
        s = s.Trim();
        // The length check keeps a lone quote character from being sliced as if it were a pair.
        if (s.Length >= 2 && (s[0] == '"' || s[0] == '\'') && s[^1] == s[0]) return s[1..^1];
        return s;
    }

    private static readonly (string name, Color color)[] NamedColors =
    {
        ("white", Color.White), ("black", Color.Black), ("red", Color.Red), ("green", Color.Green), ("blue", Color.Blue),
        ("yellow", Color.Yellow), ("orange", new Color(1f, 0.5f, 0f)), ("purple", new Color(0.63f, 0.13f, 0.94f)),
    };

    private static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = Color.White;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            // Counts digits without the '#': three, six or eight.
            if (hex.Length != 3 && hex.Length != 6 && hex.Length != 8) return false;
            foreach (var ch in hex) if (!char.IsAsciiHexDigit(ch)) return false;
            return Color.TryParseHex(value, out color);
        }
        Color? named = null;
        for (int i = 0; i < NamedColors.Length && named is null; i++)
            if (value.Equals(NamedColors[i].name, StringComparison.OrdinalIgnoreCase)) named = NamedColors[i].color;
        if (named is null) return false;
        color = named.Value;
        return true;
    }

    /// <summary>
    /// Sizes are relative to the label's base size, not to an enclosing size tag, so nested
    /// percentages do not compound.
    /// </summary>
    private static bool TryParseSize(ReadOnlySpan<char> value, float baseSize, out float size)
    {
        size = baseSize;
        bool percent = value.EndsWith("%"), em = value.EndsWith("em", StringComparison.OrdinalIgnoreCase), px = value.EndsWith("px", StringComparison.OrdinalIgnoreCase);
        var number = percent ? value[..^1] : em || px ? value[..^2] : value;
        // A sign means an offset only for plain or px numbers; with % or em it is just the
        // number's sign.
        bool relative = !percent && !em && number.Length > 0 && (number[0] == '+' || number[0] == '-');
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || float.IsNaN(n) || float.IsInfinity(n)) return false;
        // With a base of 20, "150%" and "1.5em" give 30, "+4" gives 24, "-4px" gives 16 and "18"
        // gives 18.
        size = percent ? baseSize * n / 100f : em ? baseSize * n : relative ? baseSize + n : n;
        // An offset can pass below zero, as "-30" on a base of 20 does, and ends at 0.
        size = Math.Clamp(size, 0f, 4096f);
        return true;
    }

    private static bool Is(ReadOnlySpan<char> a, string b) => a.Equals(b, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Passed by ref because the depth counters live in the struct itself; a copy would share the
    /// stacks but lose the counts.
    /// </summary>
    private struct State
    {
        public readonly float BaseSize;
        public readonly Stack<Color> Colors;
        public readonly Stack<float> Sizes;
        public readonly Stack<int> Links;
        public readonly Stack<bool> Weights;
        public int BoldDepth;
        public int ItalicDepth;

        // The tag stacks are the thread's own, emptied for each parse: a label whose text changes mid-fight then
        // parses it without allocating.
        [ThreadStatic] private static Stack<Color>? t_colors;
        [ThreadStatic] private static Stack<float>? t_sizes;
        [ThreadStatic] private static Stack<int>? t_links;
        [ThreadStatic] private static Stack<bool>? t_weights;

        public State(float baseSize)
        {
            BaseSize = baseSize;
            Colors = t_colors ??= new Stack<Color>();
            Sizes = t_sizes ??= new Stack<float>();
            Links = t_links ??= new Stack<int>();
            Weights = t_weights ??= new Stack<bool>();
            // Clearing drops tags that the previous text on this thread left open.
            Colors.Clear();
            Sizes.Clear();
            Links.Clear();
            Weights.Clear();
        }

        /// <summary>
        /// The top of each stack is the innermost open tag. HasColor tells a white that was asked
        /// for from the white used when no colour is open, and Link is -1 outside links.
        /// </summary>
        public readonly TextElement Element(TextElementKind kind, int codepoint) => new()
        {
            Kind = kind,
            Codepoint = codepoint,
            Size = Sizes.Count > 0 ? Sizes.Peek() : BaseSize,
            Color = Colors.Count > 0 ? Colors.Peek() : Color.White,
            HasColor = Colors.Count > 0,
            Bold = BoldDepth > 0 || (Weights.Count > 0 && Weights.Peek()),
            Italic = ItalicDepth > 0,
            Link = Links.Count > 0 ? Links.Peek() : -1,
        };
    }
}
