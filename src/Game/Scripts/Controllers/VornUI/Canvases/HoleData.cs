/*
 * Captures a hole's centre, extent and click action when it is constructed. The extent comes
 * either from a given size or from two edge points, and a private flag records which, for Size to
 * read. World or interface points go through TutorialCanvas.ToScreen once, so a hole does not
 * follow its object afterwards.
 */
using System.Numerics;

namespace Controllers.VornUI.Canvases;

/// <summary>One clear hole of the tutorial overlay; its points are screen points once made.</summary>
public sealed class HoleData
{
    public HoleData(SceneObjectTypes pSceneObjectType, Vector3 pCenterPoint, Vector3 pWidthPoint, Vector3 pHeightPoint, Action? pOnClickCallback)
    {
        SceneObjectType = pSceneObjectType;
        CenterPoint = TutorialCanvas.ToScreen(pSceneObjectType, pCenterPoint);
        WidthPoint = TutorialCanvas.ToScreen(pSceneObjectType, pWidthPoint);
        HeightPoint = TutorialCanvas.ToScreen(pSceneObjectType, pHeightPoint);
        OnClickCallback = pOnClickCallback;
    }

    /// <summary>
    /// Takes the size as given: unlike the centre, it is not passed through ToScreen.
    /// </summary>
    public HoleData(SceneObjectTypes pSceneObjectType, Vector3 pCenterPoint, Vector2 pSizeDelta, Action? pOnClickCallback)
    {
        SceneObjectType = pSceneObjectType;
        CenterPoint = TutorialCanvas.ToScreen(pSceneObjectType, pCenterPoint);
        SizeDelta = pSizeDelta;
        OnClickCallback = pOnClickCallback;
        _sizeDeltaSetWhileInitializing = true;
    }

    /// <summary>A hole that a scene object registered under the name; an empty record when none did.</summary>
    public HoleData(HoleRefNames pHoleRefName, Action? pOnClickCallback)
    {
        HoleRefName = pHoleRefName;
        var registered = TutorialCanvas.GetRegisteredHoleData(pHoleRefName);
        // When nothing is registered, only the name is kept: the points stay zero, Size is zero
        // and the given callback is not stored.
        if (registered == null) return;
        SceneObjectType = registered.sceneObjectType;
        CenterPoint = TutorialCanvas.ToScreen(registered.sceneObjectType, PositionOf(registered.centerPoint));
        WidthPoint = TutorialCanvas.ToScreen(registered.sceneObjectType, PositionOf(registered.widthPoint));
        HeightPoint = TutorialCanvas.ToScreen(registered.sceneObjectType, PositionOf(registered.heightPoint));
        SizeDelta = registered.sizeDelta;
        // The registered entry decides which source Size uses, although both the points and the
        // size are copied.
        _sizeDeltaSetWhileInitializing = registered.useSizeDelta;
        OnClickCallback = pOnClickCallback;
    }

    /// <summary>
    /// A missing marker object counts as the origin, which is then converted like any other point.
    /// </summary>
    private static Vector3 PositionOf(Engine.Core.GameObject? go) => go != null ? go.Transform.Position : Vector3.Zero;

    public SceneObjectTypes SceneObjectType { get; }
    public HoleRefNames HoleRefName { get; }
    public Vector3 CenterPoint { get; }
    public Vector3 WidthPoint { get; }
    public Vector3 HeightPoint { get; }
    public Vector2 SizeDelta { get; }
    public Action? OnClickCallback { get; }

    private readonly bool _sizeDeltaSetWhileInitializing;

    /// <summary>The given size, or twice the distances from the centre to the width and height points.</summary>
    public Vector2 Size => _sizeDeltaSetWhileInitializing
        ? SizeDelta
        : new Vector2(2f * MathF.Abs(CenterPoint.X - WidthPoint.X), 2f * MathF.Abs(CenterPoint.Y - HeightPoint.Y));
}
