/*
 * Checks the tweens that act on UI components: position and size of a RectTransform, colour and
 * alpha of Image and Label, and alpha of CanvasGroup. Tests start tweens, step through Run and
 * compare the properties midway or at the end, with delays or a Sequence ordering tweens that
 * write the same property.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

public class UITweenTests : TweenTestBase
{
    private static RectTransform NewRect(string name = "rect") => (RectTransform)GameObject.Create<RectTransform>(name, null).Transform;

    [Fact]
    public void Anchored_position_and_size_delta_tween_on_their_own_axes()
    {
        var rect = NewRect();
        rect.AnchoredPosition = new Vector2(10f, 20f);
        rect.SizeDelta = new Vector2(100f, 100f);
        rect.AnchoredMoveXTo(-390f, 1f).SetEase(Ease.Linear);
        rect.SizeDeltaTo(new Vector2(200f, 50f), 1f).SetEase(Ease.Linear);
        Run(0.5f);
        // Halfway from 10 to -390 is 10 - 200 = -190, while Y keeps its 20.
        Assert.Equal(new Vector2(-190f, 20f), rect.AnchoredPosition);
        Assert.Equal(new Vector2(150f, 75f), rect.SizeDelta);

        rect.AnchoredMoveYTo(0f, 0.5f);
        // Starts after 1 s, when the X and Y moves have both ended, so the three tweens do not
        // compete for the position.
        rect.AnchoredMoveTo(new Vector2(5f, 5f), 0.5f).SetDelay(1f);
        Run(1.5f);
        Assert.Equal(new Vector2(5f, 5f), rect.AnchoredPosition);
    }

    [Fact]
    public void Image_colour_and_alpha_and_canvas_group_alpha_tween()
    {
        var rect = NewRect();
        var image = rect.GameObject.AddComponent<Image>();
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        image.Color = new Color(0f, 0f, 0f, 1f);
        image.ColorTo(Color.White, 1f).SetEase(Ease.Linear);
        group.Fade(0f, 1f).SetEase(Ease.Linear);
        Run(0.5f);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), image.Color);
        Assert.Equal(0.5f, group.Alpha, 4);

        // ColorTo also writes alpha and has 0.5 s left, so the fade waits for it. Of the 0.75 s
        // below, 0.25 s belongs to the fade, half its length, which gives alpha 0.5.
        image.Fade(0f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);
        Run(0.75f);
        Assert.Equal(0.5f, image.Color.A, 4);
        Assert.Equal(1f, image.Color.R);
    }

    [Fact]
    public void Label_colour_and_alpha_tween()
    {
        var label = NewRect("label").GameObject.AddComponent<Label>();
        label.Text = "Victory";
        label.Color = new Color(1f, 0f, 0f, 1f);
        Sequence.Create()
            .Append(label.ColorTo(Color.White, 1f).SetEase(Ease.Linear))
            .Append(label.Fade(0f, 0.5f).SetEase(Ease.Linear));
        Run(0.5f);
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 1f), label.Color);
        // The colour step uses the first 0.5 s of this run and the fade the other 0.25 s, half of
        // its length.
        Run(0.75f);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), label.Color);
    }

    [Fact]
    public void Destroying_the_object_of_an_image_kills_its_fade()
    {
        var image = NewRect().GameObject.AddComponent<Image>();
        int updates = 0;
        var fade = image.Fade(0f, 1f).OnUpdate(() => updates++);
        Run(0.25f);
        EngineObject.Destroy(image.GameObject);
        Run(0.25f);
        // Four frames ran before the destroy; the four after it add no update.
        Assert.Equal(4, updates);
        Assert.False(fade.IsActive);
    }
}
