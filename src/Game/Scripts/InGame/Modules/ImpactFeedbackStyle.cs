/*
 * Impact strengths taken by VibrationModule.VibrateHaptic, which answers each with the same 50 ms
 * pulse.
 */
namespace InGame.Modules;

public enum ImpactFeedbackStyle
{
    Heavy = 0,
    Medium = 1,
    Light = 2,
    Rigid = 3,
    Soft = 4,
}
