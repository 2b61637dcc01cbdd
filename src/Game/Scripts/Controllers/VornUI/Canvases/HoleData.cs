using System.Numerics;

namespace Controllers.VornUI.Canvases;

// Minimal stand-in so the battle can call it; the in-game UI builds the real overlay.
/// <summary>One clear hole of the tutorial overlay.</summary>
public sealed class HoleData
{
    public HoleData(SceneObjectTypes pSceneObjectType, Vector3 pCenterPoint, Vector3 pWidthPoint, Vector3 pHeightPoint, Action? pOnClickCallback)
    {
        SceneObjectType = pSceneObjectType;
        CenterPoint = pCenterPoint;
        WidthPoint = pWidthPoint;
        HeightPoint = pHeightPoint;
        OnClickCallback = pOnClickCallback;
    }

    public HoleData(SceneObjectTypes pSceneObjectType, Vector3 pCenterPoint, Vector2 pSizeDelta, Action? pOnClickCallback)
    {
        SceneObjectType = pSceneObjectType;
        CenterPoint = pCenterPoint;
        SizeDelta = pSizeDelta;
        OnClickCallback = pOnClickCallback;
    }

    public HoleData(HoleRefNames pHoleRefName, Action? pOnClickCallback)
    {
        HoleRefName = pHoleRefName;
        OnClickCallback = pOnClickCallback;
    }

    public SceneObjectTypes SceneObjectType { get; }
    public HoleRefNames HoleRefName { get; }
    public Vector3 CenterPoint { get; }
    public Vector3 WidthPoint { get; }
    public Vector3 HeightPoint { get; }
    public Vector2 SizeDelta { get; }
    public Action? OnClickCallback { get; }
}
