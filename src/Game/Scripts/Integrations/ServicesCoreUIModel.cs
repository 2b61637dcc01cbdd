using Engine.Core;

namespace Integrations;

/// <summary>Scene references of the services core's information panel.</summary>
[Serializable]
public class ServicesCoreUIModel
{
    public GameObject? UiContainer;
    public GameObject? TextWrapper;
    public GameObject? InformationText;
}
