using Controllers.VornUI.Atoms;
using Controllers.MainUI;
using Controllers.VornUI.Canvases;
using Controllers.VornUI.Core;
using Engine.Core;
using Engine.Tweening;
using InGame.Core;
using Modules;
using Modules.AudioModule;

namespace Controllers.VornUI.Modals;

/// <summary>
/// The battle's pause menu: the game stands still while it shows. Its panel holds the setting switches (which
/// work on their own), a restore button that only shows a toast and a button that leaves for the main menu.
/// </summary>
public class SettingsModal : ModalsBoilerplate
{
    public static SettingsModal? Instance { get; private set; }

    public CoreUISceneObject headerSceneObject = new();
    public CoreImage headerBackground = new();
    public CoreTitle headerTitle = new();
    public CoreText linkText = new();
    public Atoms.FramedButton? restartButton;
    public Atoms.FramedButton? restoreButton;

    public const string MainMenuScene = "MainUI";

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
    }

    protected override void OnStart()
    {
        if (closeButton != null) closeButton.AddListener(Hide);
        if (restoreButton != null) restoreButton.AddListener(RestoreButtonCallback);
        if (restartButton != null) restartButton.AddListener(RestartButtonCallback);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public override void BackgroundButtonOnClick() => _Hide();

    public static void Show()
    {
        if (Instance != null) Instance._Show();
    }

    public static void Hide()
    {
        if (Instance != null) Instance._Hide();
    }

    public void _Show()
    {
        Time.TimeScale = 0f;
        UISounds.Play(SoundEffectName.UIModalClose);
        HideBeforeOpening();
        var sequence = Sequence.Create().SetTarget(this);
        InsertStandardOpening(sequence, 0f);
    }

    public void _Hide()
    {
        // Both phases resume at the combat speed; the board phase takes it back at the next phase switch.
        Time.TimeScale = LevelManager.Instance != null ? LevelManager.Instance.CombatTimeScale : 1f;
        UISounds.Play(SoundEffectName.UIModalClose);
        canvasSceneObject.CanvasGroupInteractable(false);
        var sequence = Sequence.Create().SetTarget(this);
        InsertStandardClosing(sequence);
        sequence.OnComplete(HideAfterClosing);
    }

    public void RestoreButtonCallback()
    {
        NotificationModule.ShowNotification("RESTORE_TEXT", "Restored", false);
    }

    public void RestartButtonCallback()
    {
        CutScreenCanvas.PlayCutSceneAnimation(CutScreenAnimationType.Intro, () => SceneModule.LoadScene(MainMenuScene, null));
    }
}
