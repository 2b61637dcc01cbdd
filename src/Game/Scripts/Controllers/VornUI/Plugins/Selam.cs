using Controllers.VornUI.Core;
using Engine.Core;

namespace Controllers.VornUI.Plugins;

/// <summary>Holds one button record and does nothing else.</summary>
public class Selam : Component
{
    public CoreButton title = new();
}
