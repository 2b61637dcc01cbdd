using Controllers.MainUI.Components;

namespace Controllers.MainUI.WarDeck;

/// <summary>A deck page button of the war-deck bar. It makes no sound of its own: the bar's page click plays the
/// one click of every tap, the selected page's included.</summary>
public class WarDeckPageButton : NonFramedButton
{
    protected override void PlaySoundEffect() { }
}
