using Engine.Core;

namespace VornGUI.Core.Navigation;

/// <summary>The headers of one stack.</summary>
public class NavigationStackHeaders : Component
{
    public List<NavigationStackHeader> navigationStackHeaders = new();

    public void SetActiveHeader(NavigationStackHeader? header)
    {
        for (int i = 0; i < navigationStackHeaders.Count; i++)
        {
            var h = navigationStackHeaders[i];
            if (h != null) h.SetActive(header != null && ReferenceEquals(h, header));
        }
    }

    public void SetStartHeader(NavigationStackHeader? header)
    {
        for (int i = 0; i < navigationStackHeaders.Count; i++)
        {
            var h = navigationStackHeaders[i];
            if (h != null) h.SetAsStartHeader(ReferenceEquals(h, header));
        }
    }
}
