using Engine.Core;
using Engine.UI;

namespace VornGUI.Core.Navigation;

/// <summary>One screen of a navigation stack, with its content container, header, tab and focus state.</summary>
public sealed class NavigationStackItem : Component
{
    public NavigationStack? navigationStack;
    public GameObject? container;
    public bool isStartStackItem;
    public bool isFocused;
    public NavigationStackHeader? header;
    public TabsNavigatorItem? tabsNavigatorItem;
    public CanvasGroup? m_CanvasGroup;

    private RectTransform? _rectTransform;
    private float? _xMin;
    private float? _xMax;
    private int _edgesVersion = -1;

    public static NavigationStackItem? FocusedNavigationStackItem { get; set; }
    public static NavigationStackItem? PreviousFocusedNavigationStackItem { get; set; }

    public event Action? OnFocus;
    public event Action? OnUnFocus;
    public event Action<bool>? OnFullyShown;

    public NavigationStack? NavigationStack => navigationStack;
    public bool IsStartStackItem => isStartStackItem;
    public CanvasGroup? CanvasGroup { get => m_CanvasGroup; set => m_CanvasGroup = value; }
    public RectTransform? RectTransform => _rectTransform ??= Transform as RectTransform;

    public bool IsFocused
    {
        get => isFocused;
        private set
        {
            isFocused = value;
            if (value) FocusedNavigationStackItem = this;
            else PreviousFocusedNavigationStackItem = this;
        }
    }

    // Horizontal edges are measured once and kept while the rectangle stays as it was; a relayout or resize of the
    // item measures them again instead of paging to where the item used to be.
    public float XMin { get { RefreshEdges(); return _xMin!.Value; } }
    public float XMax { get { RefreshEdges(); return _xMax!.Value; } }

    public float YMin => RectTransform is { } r ? MathF.Abs(r.AnchoredPosition.Y) : 0f;
    public float YMax => RectTransform is { } r ? MathF.Abs(r.AnchoredPosition.Y) + MathF.Abs(r.Rect.Height) : 0f;

    private void RefreshEdges()
    {
        var r = RectTransform;
        int version = r?.Version ?? 0;
        if (_xMin.HasValue && version == _edgesVersion) return;
        _edgesVersion = version;
        float x = r is null ? 0f : MathF.Abs(r.AnchoredPosition.X);
        _xMin = x;
        _xMax = x + (r is null ? 0f : MathF.Abs(r.Rect.Width));
    }

    protected override void OnCreate()
    {
        if (isFocused) FocusedNavigationStackItem = this;
    }

    // The focus is remembered across scenes: an item of a scene left must not stay reachable through it.
    protected override void OnDestroy()
    {
        if (ReferenceEquals(FocusedNavigationStackItem, this)) FocusedNavigationStackItem = null;
        if (ReferenceEquals(PreviousFocusedNavigationStackItem, this)) PreviousFocusedNavigationStackItem = null;
    }

    public void SetIsFocused(bool pValue)
    {
        if (isFocused == pValue) return;
        IsFocused = pValue;
        if (pValue) OnFocus?.Invoke();
        else OnUnFocus?.Invoke();
    }

    public void SetActiveContainer(bool pValue)
    {
        if (container != null && container.ActiveSelf != pValue) container.SetActive(pValue);
    }

    public void InvokeOnFullyShown(bool pValue) => OnFullyShown?.Invoke(pValue);
}
