using Engine.Rendering;

namespace Controllers.MainUI.Navigation;

/// <summary>The look shared by the main bar's tabs: the three slices of a tab's background in both states, and the
/// width weights of the focused tab and of each other tab.</summary>
public sealed class MainTabsNavigatorItemAssets
{
    public Sprite? passiveLeftSprite;
    public Sprite? passiveRightSprite;
    public Sprite? passiveCenterSprite;
    public Sprite? activeLeftSprite;
    public Sprite? activeRightSprite;
    public Sprite? activeCenterSprite;
    public float activeFlex = 2f;
    public float passiveFlex = 1f;
}
