using Engine.Core;
using Engine.Text;
using Game.Scenes.InGameUI;
using Game.Tests.Support;

namespace Game.Tests.Scenes;

/// <summary>The glyphs of a screen still hidden are made ahead, after the scene's first frames, while it stays hidden.</summary>
public class HiddenLabelWarmUpTests
{
    [Fact]
    public void A_hidden_screen_gets_the_glyphs_of_every_label_after_the_first_frames_and_stays_hidden()
    {
        using var game = new GameHost();
        // Sizes no other test draws at, so these atlases are this test's own.
        const float first = 211f, second = 227f;
        var root = new GameObject("Root");
        var screen = UiParts.Fill("Screen", root).GameObject;
        screen.SetActive(false);
        UiParts.AddLabel(UiParts.Fill("Title", screen), "W q", first);
        UiParts.AddLabel(UiParts.Fill("Empty", screen), "", first);
        UiParts.AddLabel(UiParts.Fill("Line", UiParts.Fill("Inactive", screen).GameObject), "JjJ", second);
        var warmUp = root.AddComponent<HiddenLabelWarmUp>();
        warmUp.screen = screen;
        var firstAtlas = Font.Default.Bold.Atlas(Font.PixelSizeFor(first));
        var secondAtlas = Font.Default.Bold.Atlas(Font.PixelSizeFor(second));

        game.Host.Step(HiddenLabelWarmUp.StartAfterFrames - 1);
        Assert.Equal((0, 0), (firstAtlas.GlyphCount, secondAtlas.GlyphCount));
        Assert.True(game.Host.StepUntil(() => warmUp.IsDone, 20), "the warm-up did not end");

        // "W" and "q", then "J" and "j": the space and the repeated letter make nothing.
        Assert.Equal((2, 2), (firstAtlas.GlyphCount, secondAtlas.GlyphCount));
        Assert.False(warmUp.Enabled);
        Assert.False(screen.ActiveSelf);
    }
}
