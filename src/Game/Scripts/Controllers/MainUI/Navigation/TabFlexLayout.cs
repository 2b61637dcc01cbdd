namespace Controllers.MainUI.Navigation;

/// <summary>
/// The flex layout of a tab bar: with n tabs in a reference width W, a tab of flex f is W · f / (focused flex +
/// unfocused flex · (n − 1)) wide, and tabs are laid edge to edge from the left edge (x measured from the centre).
/// </summary>
public static class TabFlexLayout
{
    public static float Width(float referenceWidth, float flex, float focusedFlex, float unfocusedFlex, int tabCount)
    {
        float total = focusedFlex + unfocusedFlex * (tabCount - 1);
        return total > 0f ? referenceWidth * flex / total : 0f;
    }

    /// <summary>The centre x of the tab after <paramref name="widthBefore"/> of tabs, in a bar of <paramref name="referenceWidth"/>.</summary>
    public static float CentreX(float referenceWidth, float widthBefore, float width) => -referenceWidth / 2f + widthBefore + width / 2f;
}
