using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Modules.LocalizationModule;

namespace Game.Scenes.Shared;

/// <summary>
/// The message over everything when the game cannot go on (its data folder cannot be made or written, its data
/// file is damaged beyond repair or held by another program, the sign-in or the backend failed): it names the data
/// folder and the problem, and is logged as an error. Drawn straight into the frame's draw list after the UI, so it
/// shows whatever state the UI is in, and needs nothing but a font: the language package, the preferences and the
/// data folder may all be missing.
/// </summary>
public sealed class FatalErrorScreen : Component, IFrameSystem
{
    private const float TitleSize = 60f;
    private const float BodySize = 38f;
    private const float LineGap = 1.3f;
    private const float PanelX = 60f;
    private const float PanelWidth = 960f;
    private const float Padding = 50f;
    private Rect _panel = new(PanelX, 460, PanelWidth, 1000);

    private readonly List<(string text, float size, Color color, string font)> _lines = new();

    /// <summary>The message showing now, if any.</summary>
    public static FatalErrorScreen? Current { get; private set; }

    public string Folder { get; private set; } = "";
    public string Problem { get; private set; } = "";

    /// <summary>Every text line as drawn (tests and screenshots read them).</summary>
    public IEnumerable<string> Lines => _lines.Select(line => line.text);

    public FramePhase Phase => FramePhase.Render;
    public int Order => 5000;

    /// <summary>Shows the message (once: a later problem replaces the text of the one showing) and logs it.</summary>
    public static FatalErrorScreen Show(string folder, string problem)
    {
        Log.Error($"The game cannot go on: {problem} (data folder {folder})");
        var screen = Current;
        if (screen == null)
        {
            var holder = new GameObject(nameof(FatalErrorScreen));
            EngineObject.DontDestroyOnLoad(holder);
            screen = holder.AddComponent<FatalErrorScreen>();
        }
        screen.Set(folder, problem);
        return screen;
    }

    protected override void OnEnable()
    {
        Current = this;
        EngineRuntime.Current.AddSystem(this);
    }

    protected override void OnDisable() => EngineRuntime.Current.RemoveSystem(this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Current, this)) Current = null;
    }

    public void Run(EngineRuntime runtime)
    {
        var list = runtime.DrawList;
        list.Rectangle(new Rect(0, 0, Screen.Width, Screen.Height), new Color(0f, 0f, 0f, 0.75f));
        list.Rectangle(_panel, new Color(0.12f, 0.14f, 0.22f));
        list.Rectangle(new Rect(_panel.X, _panel.YMax - 12, _panel.Width, 12), new Color(0.85f, 0.25f, 0.2f));
        var y = _panel.YMax - Padding;
        for (var i = 0; i < _lines.Count; i++)
        {
            var (text, size, color, font) = _lines[i];
            list.Text(text, new Vector2(_panel.X + Padding, y), size, color, font);
            y -= size * LineGap;
        }
    }

    private void Set(string folder, string problem)
    {
        Folder = folder;
        Problem = problem;
        _lines.Clear();
        var width = PanelWidth - 2 * Padding;
        var muted = new Color(0.8f, 0.84f, 0.9f);
        Add(LocalizationManager.Get("FATAL_ERROR_TITLE", "The game cannot go on"), TitleSize, Color.White, FontFiles.Bold, width);
        AddGap();
        Add(problem, BodySize, Color.White, FontFiles.Regular, width);
        AddGap();
        Add(LocalizationManager.Get("FATAL_ERROR_DATA_FOLDER", "Data folder:"), BodySize, muted, FontFiles.Bold, width);
        Add(folder, BodySize, muted, FontFiles.Regular, width);
        AddGap();
        Add(LocalizationManager.Get("FATAL_ERROR_WHAT_TO_DO", "Close the game, mend the problem and start it again."),
            BodySize, muted, FontFiles.Regular, width);
        var height = 2 * Padding;
        foreach (var line in _lines)
            height += line.size * LineGap;
        _panel = new Rect(PanelX, (Screen.Height - height) / 2f, PanelWidth, height);
    }

    private void AddGap() => _lines.Add(("", BodySize * 0.5f, Color.White, FontFiles.Regular));

    private static readonly char[] s_pathSeparators = { '/', '\\' };

    /// <summary>Greedy wrap at spaces, and inside a word (a long path) only where the word alone is too wide: after
    /// the last path separator that fits, so a folder's name stays whole, and anywhere only when no separator fits.</summary>
    private void Add(string text, float size, Color color, string fontName, float width)
    {
        var settings = new TextSettings(Font.Load(fontName), size);
        bool Fits(string candidate) => TextLayout.Measure(candidate, settings).X <= width;
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (Fits(candidate))
            {
                line = candidate;
                continue;
            }
            if (line.Length > 0)
                _lines.Add((line, size, color, fontName));
            line = word;
            while (!Fits(line))
            {
                var cut = line.Length - 1;
                while (cut > 1 && !Fits(line[..cut])) cut--;
                var separator = line.LastIndexOfAny(s_pathSeparators, cut - 1);
                if (separator > 0) cut = separator + 1;
                _lines.Add((line[..cut], size, color, fontName));
                line = line[cut..];
            }
        }
        if (line.Length > 0)
            _lines.Add((line, size, color, fontName));
    }
}
