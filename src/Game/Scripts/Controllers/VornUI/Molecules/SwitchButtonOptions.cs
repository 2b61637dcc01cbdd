/*
 * Lists the switch options Music, Sfx and Vibration, with Default as the zero value an unset field
 * holds.
 */
namespace Controllers.VornUI.Molecules;

public enum SwitchButtonOptions
{
    Default = 0,
    Music = 1,
    Sfx = 2,
    Vibration = 3,
}
