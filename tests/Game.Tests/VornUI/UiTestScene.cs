using System.Numerics;
using Controllers.VornUI.Atoms;
using Engine.Core;
using Engine.UI;
using Game.Scenes.InGameUI;
using Game.Tests.Support;
using Modules.AudioModule;

namespace Game.Tests.VornUI;

/// <summary>
/// A headless game on its own data folder with one full-screen canvas to build in-game UI on, the press lock
/// cleared, and a record of every UI sound asked for.
/// </summary>
public sealed class UiTestScene : IDisposable
{
    private readonly GameHost _game = new();

    public UiTestScene()
    {
        GeneralButton.ClickedAnyButton = false;
        GeneralButton.ClickedButtonRef = null;
        UISounds.Requested += OnSound;
        Canvas = UiParts.Canvas("TestCanvas", 0).canvasSceneObject.sceneObject!;
    }

    public GameHost Game => _game;
    public Engine.Hosting.HeadlessHost Host => _game.Host;
    public GameObject Canvas { get; }
    public List<SoundEffectName> Sounds { get; } = new();

    public int Count(SoundEffectName name) => Sounds.Count(s => s == name);

    /// <summary>Builds objects as a scene builder would (creation deferred until the block ends).</summary>
    public T Build<T>(Func<T> build)
    {
        using (EngineRuntime.Current.Lifecycle.DeferCreation()) return build();
    }

    public static Vector2 CentreOf(Component c) => ((RectTransform)c.Transform).WorldBounds.Center;

    /// <summary>The in-game UI's scene singletons and statics, forgotten as a new process would.</summary>
    public static void ResetSingletons()
    {
        Controllers.VornUI.Others.Magnet.MagnetController.ResetForTests();
        Controllers.VornUI.Organism.HUD.PhaseBar.ResetForTests();
        Controllers.VornUI.Organism.HUD.BonusDeck.ResetForTests();
        Controllers.VornUI.Organism.HUD.SwapBar.ResetForTests();
        Controllers.VornUI.Organism.HUD.GoldBar.ResetForTests();
        Controllers.VornUI.Organism.HUD.HealthBar.ResetForTests();
        Controllers.VornUI.Organism.HUD.UndoButton.ResetForTests();
        Controllers.VornUI.Organism.HUD.AccelerateButton.ResetForTests();
        Controllers.VornUI.Canvases.TutorialCanvas.ResetForTests();
        Controllers.VornUI.Canvases.CutScreenCanvas.ResetForTests();
        Controllers.VornUI.Canvases.LoadingScreenCanvas.ResetForTests();
    }

    private void OnSound(SoundEffectName name) => Sounds.Add(name);

    public void Dispose()
    {
        UISounds.Requested -= OnSound;
        GeneralButton.ClickedAnyButton = false;
        GeneralButton.ClickedButtonRef = null;
        _game.Dispose();
    }
}
