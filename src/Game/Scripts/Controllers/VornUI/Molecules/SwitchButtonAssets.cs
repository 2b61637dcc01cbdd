using Engine.Rendering;

namespace Controllers.VornUI.Molecules;

/// <summary>The two icons of a settings switch.</summary>
public class SwitchButtonAssets
{
    public Sprite? activeIcon;
    public Sprite? disableIcon;

    public Sprite? ActiveIcon => activeIcon;
    public Sprite? DisableIcon => disableIcon;
}
