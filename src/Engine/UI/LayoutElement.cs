using Engine.Core;

namespace Engine.UI;

/// <summary>Overrides the preferred size layout sees for its object, or takes the object out of layout.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    [Saved] private float _preferredWidth = -1f;
    [Saved] private float _preferredHeight = -1f;
    [Saved] private bool _ignoreLayout;

    /// <summary>Bumped when a setting changes so the layout above rebuilds.</summary>
    internal int SettingsVersion { get; private set; }

    public bool IgnoreLayout { get => _ignoreLayout; set { _ignoreLayout = value; SettingsVersion++; } }
    public float PreferredWidth { get => _preferredWidth; set { _preferredWidth = value; SettingsVersion++; } }
    public float PreferredHeight { get => _preferredHeight; set { _preferredHeight = value; SettingsVersion++; } }
    public int LayoutPriority { get; set; } = 1;
}
