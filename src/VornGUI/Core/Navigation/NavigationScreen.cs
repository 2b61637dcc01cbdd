using Engine.Core;
using Engine.UI;

namespace VornGUI.Core.Navigation;

/// <summary>Marks a screen rectangle, which may be flagged as the start screen.</summary>
public class NavigationScreen : Component
{
    public RectTransform? screenRect;

    public RectTransform? ScreenRect => screenRect;

    public bool StartScreen { get; private set; }

    public void SetAsStartScreen(bool pValue) => StartScreen = pValue;
}
