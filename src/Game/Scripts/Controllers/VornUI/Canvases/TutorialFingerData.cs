/*
 * Describes the finger of one lesson: its motion and two points, each with the space it is given
 * in, which TutorialCanvas turns into screen points when the lesson is shown.
 */
using System.Numerics;

namespace Controllers.VornUI.Canvases;

public sealed class TutorialFingerData
{
    public TutorialFingerData(TutorialFingerAnimations pAnimation, Vector3 pStartPosition, SceneObjectTypes pStartPositionType,
        Vector3 pEndPosition, SceneObjectTypes pEndPositionType)
    {
        Animation = pAnimation;
        StartPosition = pStartPosition;
        StartPositionType = pStartPositionType;
        EndPosition = pEndPosition;
        EndPositionType = pEndPositionType;
    }

    public TutorialFingerAnimations Animation { get; }
    public Vector3 StartPosition { get; }
    public SceneObjectTypes StartPositionType { get; }
    /// <summary>
    /// Matters only for Slide; Scale and None use just the start point.
    /// </summary>
    public Vector3 EndPosition { get; }
    public SceneObjectTypes EndPositionType { get; }
}
