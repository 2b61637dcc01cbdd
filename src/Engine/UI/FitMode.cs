/*
 * Names two fitting choices, with Unconstrained, the zero value, as the default.
 */
namespace Engine.UI;

public enum FitMode
{
    Unconstrained,
    PreferredSize,
}
