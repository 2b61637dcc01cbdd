/*
 * Identifies a MusicModel track; a musicName left unset reads as Default.
 */
namespace Modules.AudioModule;

public enum MusicName
{
    Default = 0,
    Match3Theme = 1,
    CombatTheme = 2,
    MainUIAmbiance = 3,
}
