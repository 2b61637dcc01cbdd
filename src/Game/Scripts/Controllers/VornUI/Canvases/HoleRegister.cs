using Engine.Core;

namespace Controllers.VornUI.Canvases;

/// <summary>Registers its hole with the tutorial overlay for as long as it exists.</summary>
public class HoleRegister : Component
{
    public RegisteredHoleData holeData = new();

    protected override void OnCreate() => TutorialCanvas.RegisterHoleData(holeData);

    protected override void OnDestroy() => TutorialCanvas.UnRegisterHoleData(holeData);
}
