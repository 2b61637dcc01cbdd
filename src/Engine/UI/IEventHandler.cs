namespace Engine.UI;

/// <summary>Marks a component that receives pointer events; the event system looks for these on hit objects.</summary>
public interface IEventHandler
{
}
