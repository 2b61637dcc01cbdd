using System.Collections;
using System.Numerics;
using Controllers.MainUI.Modals;
using Engine.Routines;
using Engine.UI;

namespace Controllers.MainUI.Tasks;

/// <summary>
/// The task modal: the seven-day sign-in, the daily and weekly tasks and the achievements on tabs. Each showing pops
/// its container from 0.8 to 1 a frame after it opens; the focused tab writes its title.
/// </summary>
public class TaskModalManager : MenuModal
{
    public const float StartScale = 0.8f;

    public RectTransform? m_AnimatedContainer;
    public Label? m_Title;
    public VornGUI.Core.Navigation.TabsNavigator? m_TabsNavigator;
    public SignInManager? m_SignInManager;
    public DailyAchievementManager? m_DailyAchievementManager;
    public WeeklyAchievementManager? m_WeeklyAchievementManager;
    public AchievementManager? m_AchievementManager;

    public static TaskModalManager? Instance { get; private set; }

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (!IsAlive(Instance) || ReferenceEquals(Instance, this)) Instance = this;
        if (m_AnimatedContainer != null) m_AnimatedContainer.LocalScale = new Vector3(StartScale, StartScale, StartScale);
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Opens the task modal of the scene, when it has one.</summary>
    public static void Show()
    {
        if (IsAlive(Instance)) Instance!.Open();
    }

    /// <summary>Opens the modal on the tab at <paramref name="pIndex"/> (0 is the sign-in).</summary>
    public void OpenTab(int pIndex)
    {
        Open();
        var stack = m_TabsNavigator?.navigationStack;
        if (stack != null && pIndex >= 0 && pIndex < stack.navigationStackItems.Count)
            stack.FocusNavigationStack(stack.navigationStackItems[pIndex]);
    }

    /// <summary>The tabs, whose focused one names the modal.</summary>
    public List<TaskModalTabsNavigatorItem> m_TabItems = new();

    public void UpdateTitle(string pText)
    {
        if (m_Title == null) return;
        // The frame's title is a translated text that fills itself each time it comes on: it takes the tab's text.
        if (m_Title.GameObject.GetComponent<Components.LocalizedText>() is { } text) text.SetKey(pText, pText);
        else m_Title.Text = pText;
    }

    protected override void OnOpening()
    {
        // The first tab is focused before the modal ever opens, so its title is written here too.
        foreach (var tab in m_TabItems)
            if (tab.m_TabsNavigatorItem is { isFocused: true }) UpdateTitle(tab.m_TitleKey);
        StartRoutine(PopUp());
    }

    protected override void OnClosed()
    {
        if (m_AnimatedContainer != null) m_AnimatedContainer.LocalScale = new Vector3(StartScale, StartScale, StartScale);
    }

    private IEnumerator PopUp()
    {
        yield return null;
        AnimationHelpers.ModalScaleUpAnimation(m_AnimatedContainer, 1f, 1f, 1f);
    }
}
