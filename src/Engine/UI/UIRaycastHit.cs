using Engine.Core;

namespace Engine.UI;

/// <summary>One graphic under a raycast point, with the keys it was ordered by.</summary>
public readonly record struct UIRaycastHit(Graphic Graphic, Canvas Canvas, int SortingLayer, int SortingOrder, int Depth)
{
    public GameObject GameObject => Graphic.GameObject;

    /// <summary>The tag of the hit graphic's own object.</summary>
    public string Tag => Graphic.GameObject.Tag;
}
