using Engine.Core;

namespace VornGUI.Core.Resources.Templates;

/// <summary>The framework's ready-made templates, for building screens; the running program reads none of them.</summary>
public sealed class TemplateStore
{
    public GameObject? navigationManagerTemplate;
    public GameObject? tabsNavigatorTemplate;
    public GameObject? tabsNavigatorItemTemplate;
    public GameObject? horizonalNavigationStack;
    public GameObject? verticalNavigationStack;
    public GameObject? overlappingNavigationStack;
    public GameObject? flexibleImage;
    public GameObject? safeAreaView;
    public GameObject? pressable;
    public GameObject? uiObject;
    public GameObject? scrollArea;
    public GameObject? modal;
}
