/*
 * Outcome kinds taken by VibrationModule.VibrateHaptic, which answers each with a 50 ms pulse.
 */
namespace InGame.Modules;

public enum NotificationFeedbackStyle
{
    Error = 0,
    Success = 1,
    Warning = 2,
}
