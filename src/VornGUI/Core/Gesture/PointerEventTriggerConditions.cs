namespace VornGUI.Core.Gesture;

/// <summary>Which of a handler's own actions are raised; forwarding and ownership bookkeeping ignore these.</summary>
[Serializable]
public sealed class PointerEventTriggerConditions
{
    public bool listenOnPointerClick = true;
    public bool listenOnPointerUp = true;
    public bool listenOnPointerDown = true;
    public bool listenOnPointerEnter = true;
    public bool listenOnPointerExit = true;
    public bool listenOnPointerMove;
}
