using Controllers.VornUI.Core;
using Engine.Core;

namespace Controllers.VornUI.Canvases;

/// <summary>One hole of the overlay: its rectangle, its image (whose object's active state is the hole's) and its callback.</summary>
public class HoleImage : Component
{
    public CoreUISceneObject holeImage = new();
    public CoreImage imageSceneObject = new();
    internal Action? _onClickCallback;

    public bool IsActive => imageSceneObject.sceneObject.sceneObject is { ActiveSelf: true };

    public Action? OnClickCallback => _onClickCallback;
}
