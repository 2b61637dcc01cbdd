/*
 * Pivot choice stored by UIResolutionHandler; an unset field reads Default.
 */
namespace Controllers.VornUI.Plugins;

public enum PivotName
{
    Default = 0,
    Bottom = 1,
}
