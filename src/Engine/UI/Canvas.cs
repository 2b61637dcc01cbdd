using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The root of a tree of UI rectangles drawn as a screen overlay. A root canvas covers the virtual screen: its
/// rectangle is the screen divided by <see cref="ScaleFactor"/> and it is scaled back up, so world space equals
/// screen pixels. Canvases are drawn in ascending <see cref="SortingOrder"/>; a nested canvas draws with its parent
/// unless it overrides sorting, in which case it is drawn (and hit) as a canvas of its own. A disabled canvas hides
/// its whole tree from drawing and raycasts.
/// </summary>
public sealed class Canvas : Component
{
    [Saved] private int _sortingOrder;
    [Saved] private float _scaleFactor = 1f;
    internal int RegistrationIndex;
    private int[] _path = new int[8];
    private int _pathLength;
    private int _pathVersion = -1;

    public int SortingOrder { get => _sortingOrder; set => _sortingOrder = value; }

    /// <summary>Only one sorting layer exists; kept so hits can report it.</summary>
    public int SortingLayer { get; set; }

    /// <summary>
    /// A screen of the system above the game (a store's payment sheet, an advert) that takes touches while the game's
    /// <see cref="InputLock"/> is held. Read on the canvas that is drawn as a unit of its own.
    /// </summary>
    public bool IgnoresInputLock { get; set; }

    /// <summary>A nested canvas that sorts by its own order instead of drawing with its parent.</summary>
    public bool OverrideSorting { get; set; }

    public float ScaleFactor
    {
        get => _scaleFactor;
        set => _scaleFactor = value > 0f && float.IsFinite(value) ? value : 1f;
    }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"Canvas on '{Name}' needs a RectTransform (create it with GameObject.Create<RectTransform>).");

    /// <summary>The nearest canvas above this one, or null for a root canvas.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (var p = GameObject.Parent; p is not null; p = p.Parent)
            {
                var c = p.GetComponent<Canvas>();
                if (c is not null) return c;
            }
            return null;
        }
    }

    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = ParentCanvas; p is not null; p = p.ParentCanvas) c = p;
            return c;
        }
    }

    /// <summary>A root canvas or one that overrides sorting: drawn as a unit of its own.</summary>
    public bool IsSortingRoot => OverrideSorting || IsRootCanvas;

    /// <summary>
    /// Whether a tree walk from a sorting root stops at this object: a nested canvas that is off hides its tree, and
    /// one that overrides sorting is walked as a root of its own.
    /// </summary>
    internal static bool StopsWalkAt(GameObject go) => StopsWalkAt(go.GetComponent<Canvas>());

    /// <summary>The same, for the canvas already found on the object (null when it has none).</summary>
    internal static bool StopsWalkAt(Canvas? nested) => nested is not null && (!nested.Enabled || nested.OverrideSorting);

    /// <summary>
    /// Where the canvas's object sits in its scene's tree, as the sibling indexes from the scene root down, compared
    /// in depth-first order (a parent before its children). Recomputed only when the hierarchy changed.
    /// </summary>
    internal HierarchyPath HierarchyPosition(int hierarchyVersion)
    {
        if (_pathVersion != hierarchyVersion)
        {
            _pathVersion = hierarchyVersion;
            int depth = 0;
            for (var t = GameObject; t is not null; t = t.Parent) depth++;
            if (_path.Length < depth) _path = new int[depth * 2];
            _pathLength = depth;
            for (var t = GameObject; t is not null; t = t.Parent) _path[--depth] = t.SiblingIndex;
        }
        return new HierarchyPath(_path, _pathLength);
    }

    internal readonly struct HierarchyPath(int[] indexes, int length)
    {
        public int CompareTo(HierarchyPath other)
        {
            int n = Math.Min(length, other.Length);
            for (int i = 0; i < n; i++)
                if (indexes[i] != other.Indexes[i]) return indexes[i].CompareTo(other.Indexes[i]);
            return length.CompareTo(other.Length);
        }

        private int[] Indexes => indexes;
        private int Length => length;
    }

    /// <summary>The order this canvas draws and hits at (its sorting root's order).</summary>
    public int EffectiveSortingOrder
    {
        get
        {
            for (Canvas? c = this; c is not null; c = c.ParentCanvas)
                if (c.IsSortingRoot) return c._sortingOrder;
            return _sortingOrder;
        }
    }

    /// <summary>Enabled, active, and no canvas above it is disabled.</summary>
    public bool IsShown
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            for (var p = GameObject.Parent; p is not null; p = p.Parent)
            {
                var c = p.GetComponent<Canvas>();
                if (c is not null && !c.Enabled) return false;
            }
            return true;
        }
    }

    /// <summary>Keeps a root canvas's rectangle equal to the screen at its scale factor.</summary>
    internal void FitToScreen()
    {
        if (Transform is not RectTransform rt || !IsRootCanvas) return;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(Screen.Width / _scaleFactor, Screen.Height / _scaleFactor);
        var scale = new Vector3(_scaleFactor, _scaleFactor, 1f);
        if (rt.LocalScale != scale) rt.LocalScale = scale;
    }

    /// <summary>The safe area of the screen in this canvas's local units (origin at the canvas's lower-left corner).</summary>
    public Rect SafeAreaInCanvas
    {
        get
        {
            var s = Screen.SafeArea;
            return new Rect(s.X / _scaleFactor, s.Y / _scaleFactor, s.Width / _scaleFactor, s.Height / _scaleFactor);
        }
    }

    /// <summary>Brings every layout up to date now (rectangles themselves are computed on demand).</summary>
    public static void ForceUpdateCanvases() => UIRuntime.Of(EngineRuntime.Current).Layout.RebuildAll();

    protected internal override void OnCreate() => RectRequirement.Ensure(this);

    protected internal override void OnEnable()
    {
        FitToScreen();
        UIRuntime.Of(EngineRuntime.Current).Register(this);
    }

    protected internal override void OnDisable() => UIRuntime.Of(EngineRuntime.Current).Unregister(this);
}
