/*
 * Selects whether CutScreenCanvas closes its clouds or parts them.
 */
namespace Controllers.VornUI.Canvases;

public enum CutScreenAnimationType
{
    Intro = 0,
    Outro = 1,
}
