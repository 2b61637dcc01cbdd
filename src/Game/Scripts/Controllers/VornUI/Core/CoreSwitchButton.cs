/*
 * Wraps a single switch reference so it can be serialized with its owner.
 */
using Controllers.VornUI.Molecules;

namespace Controllers.VornUI.Core;

/// <summary>Holds one settings switch.</summary>
[Serializable]
public class CoreSwitchButton
{
    public SwitchButton? switchButton;

    public SwitchButton? SwitchButton => switchButton;
}
