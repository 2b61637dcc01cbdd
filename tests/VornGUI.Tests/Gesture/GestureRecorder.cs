using VornGUI.Core.Gesture;

namespace VornGUI.Tests.Gesture;

/// <summary>Writes every action of a handler into one shared log as "name:action".</summary>
public static class GestureRecorder
{
    public static void Record(VornGUIPointerGestureHandler handler, string name, List<string> log)
    {
        handler.OnPointerEnterAction += _ => log.Add(name + ":enter");
        handler.OnPointerDownAction += _ => log.Add(name + ":down");
        handler.OnPointerUpAction += _ => log.Add(name + ":up");
        handler.OnPointerClickAction += _ => log.Add(name + ":click");
        handler.OnPointerExitAction += _ => log.Add(name + ":exit");
    }
}
