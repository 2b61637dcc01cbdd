namespace Controllers.MainUI.Castle;

/// <summary>The castle screen's info button: the summary of castle effects in force.</summary>
public class CastleEffectsInfoModalButton : Effects.EffectsInfoModalButton
{
}
