using System.Numerics;
using Engine.Core;

namespace Controllers.VornUI.Canvases;

/// <summary>A hole a scene object offers by name: the objects whose positions give its centre and edges.</summary>
[Serializable]
public class RegisteredHoleData
{
    public HoleRefNames holeRefName;
    public SceneObjectTypes sceneObjectType;
    public GameObject? centerPoint;
    public GameObject? widthPoint;
    public GameObject? heightPoint;
    public bool useSizeDelta;
    public Vector2 sizeDelta;
}
