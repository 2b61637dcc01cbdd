/*
 * Fit choice stored by UIResolutionHandler, which starts with Cover.
 */
namespace Controllers.VornUI.Plugins;

public enum ObjectFitType
{
    Contain = 0,
    Cover = 1,
}
