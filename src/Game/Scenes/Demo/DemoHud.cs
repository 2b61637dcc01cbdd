/*
 * Registers itself with the engine while enabled, so that Run is called in the render phase to
 * draw the wave number and castle health read from the director.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content.Art;

namespace Game.Scenes.Demo;

/// <summary>A minimal overlay for the demo drawn after the world: wave, kills and the castle's health.</summary>
public sealed class DemoHud : Component, IFrameSystem
{
    public DemoDirector Director = null!;
    private readonly string[] _waveTexts = new string[100];
    private Sprite? _panel, _heart;

    public FramePhase Phase => FramePhase.Render;
    public int Order => 100;

    protected override void OnEnable()
    {
        _panel = GeneratedArt.Get("Art/UI/PanelDark");
        _heart = GeneratedArt.Get("Art/Icons/Heart");
        EngineRuntime.Current.AddSystem(this);
    }

    protected override void OnDisable() => EngineRuntime.Current.RemoveSystem(this);

    public void Run(EngineRuntime runtime)
    {
        var list = runtime.DrawList;
        list.Rectangle(new Rect(40, 1790, 1000, 100), new Color(0.11f, 0.13f, 0.28f, 0.85f));
        // Each text is built once and then reused, so drawing makes no new string per frame; from
        // wave 99 on it stays at "Wave 99".
        int wave = Math.Clamp(Director.Wave, 0, _waveTexts.Length - 1);
        var text = _waveTexts[wave] ??= "Wave " + wave;
        list.Text(text, new Vector2(80, 1866), 56, Color.White, FontFiles.Bold);
        if (_heart is not null) list.Sprite(new Rect(480, 1796, 88, 88), _heart, Color.White);
        list.Rectangle(new Rect(580, 1815, 420, 50), new Color(0.05f, 0.05f, 0.1f, 0.9f));
        // A full bar is 408 wide, leaving a 6 unit border inside the 420 frame; health 0.5 gives
        // 204.
        list.Rectangle(new Rect(586, 1821, 408 * Director.CastleHealth, 38), ArtPalette.Green);
    }
}
