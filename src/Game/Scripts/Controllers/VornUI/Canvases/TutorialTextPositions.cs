namespace Controllers.VornUI.Canvases;

public enum TutorialTextPositions
{
    Top = 0,
    Bottom = 1,
}
