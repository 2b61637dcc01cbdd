using Controllers.MainUI.Components;

namespace Controllers.MainUI.Tasks;

/// <summary>The home button that opens the task modal; pressed, its content shrinks and grows back.</summary>
public class TaskModalDisplayButton : ModalDisplayButton
{
    public static TaskModalDisplayButton? Instance { get; private set; }

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        Instance = this;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OpenModal() => TaskModalManager.Show();
}
