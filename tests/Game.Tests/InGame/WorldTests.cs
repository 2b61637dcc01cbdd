/*
 * Runs the world components in a headless game: each test builds an object, steps or advances the
 * host and reads the result back from the component or its transform. Objects are created
 * inactive, set up and only then activated, so the components start with their fields and
 * positions in place. The host lives as long as the test class instance and is disposed with it.
 * The colour helper is tested by a plain call, without an object.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.World;
using Game.Tests.Support;
using global::InGame;
using global::InGame.World;

namespace Game.Tests.InGame;

/// <summary>The camera's easing and shake, the clouds, flags and flickering light, and the colour helper.</summary>
public class WorldTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private CameraController Camera(Vector3 at, float size = 10f)
    {
        var go = new GameObject("camera", active: false);
        go.Transform.LocalPosition = at;
        var camera = go.AddComponent<WorldCamera>();
        camera.OrthographicSize = size;
        var controller = go.AddComponent<CameraController>();
        // Assigned before SetActive, so the controller already has its camera and the starting
        // size when it becomes active.
        controller.mainCamera = camera;
        go.SetActive(true);
        return controller;
    }

    [Fact]
    public void The_combat_zoom_eases_the_size_about_five_percent_of_the_gap_per_frame()
    {
        var controller = Camera(Vector3.Zero);
        controller.SetTargetCameraOrthographicSize(1.4f);
        // The argument is a factor on the starting size: 10 × 1.4 = 14.
        Assert.Equal(14f, controller.TargetSize);
        _game.Host.Step();
        // The gap is 14 − 10 = 4, and one frame closes 5 percent of it, giving 10.2.
        Assert.Equal(10f + 4f * 0.05f, controller.mainCamera!.OrthographicSize, 3);
    }

    [Fact]
    public void A_shake_returns_the_camera_exactly_where_it_stood_and_a_second_shake_meanwhile_is_ignored()
    {
        var start = new Vector3(0.5f, 10f, -2f);
        var controller = Camera(start);
        // Shakes for 0.2 seconds with strength 0.3; the ranges below allow half the strength to
        // either side, 0.15.
        CameraController.CameraShake(0.2f, 0.3f);
        Assert.True(controller.IsShaking);
        _game.Host.Step();
        var during = controller.Transform.LocalPosition;
        // Offsets are taken around the start, never around the origin.
        Assert.InRange(during.X, start.X - 0.15f, start.X + 0.15f);
        Assert.InRange(during.Z, start.Z - 0.15f, start.Z + 0.15f);
        // Had this five-second shake been accepted, the camera would still be shaking after the
        // 0.3 seconds below.
        CameraController.CameraShake(5f, 3f);
        _game.Host.Advance(0.3f);
        Assert.False(controller.IsShaking);
        Assert.Equal(start, controller.Transform.LocalPosition);
    }

    /// <summary>
    /// Each pair of digits is divided by 255, so A2 is 162 / 255 = 0.635, and a fourth pair gives
    /// the alpha: 80 is 128 / 255 = 0.502. Five digits, or letters that are not hexadecimal, give
    /// opaque white.
    /// </summary>
    [Theory]
    [InlineData("FFA2A2", 1f, 0.635f, 0.635f, 1f)]
    [InlineData("00908D80", 0f, 0.565f, 0.553f, 0.502f)]
    [InlineData("D22B2", 1f, 1f, 1f, 1f)]
    [InlineData("ZZ2B2B", 1f, 1f, 1f, 1f)]
    public void Hexadecimal_colour_text_becomes_a_colour(string hex, float r, float g, float b, float a)
    {
        var c = Helpers.GetColorFromHex(hex);
        Assert.Equal(r, c.R, 3);
        Assert.Equal(g, c.G, 3);
        Assert.Equal(b, c.B, 3);
        Assert.Equal(a, c.A, 3);
    }

    [Fact]
    public void A_cloud_waits_two_seconds_then_slides_in_from_beyond_its_place()
    {
        var go = new GameObject("cloud", active: false);
        go.Transform.Position = new Vector3(-4f, 3f, 6f);
        go.AddComponent<CloudController>().enabledCloudAnimation = true;
        go.SetActive(true);
        // The factor pushes x and z outwards from the origin; the height stays at 3.
        var start = new Vector3(-4f * CloudController.StartFactor, 3f, 6f * CloudController.StartFactor);
        Assert.True(CloudController.StartFactor > 1f, "the slide must start outside the board, beyond the cloud's place");
        Assert.Equal(start, go.Transform.Position);
        _game.Host.Advance(1.9f);
        Assert.Equal(start, go.Transform.Position);
        // Brings the total to 2.5 seconds, by which the slide after the two-second wait must have
        // ended.
        _game.Host.Advance(0.6f);
        Assert.Equal(new Vector3(-4f, 3f, 6f), go.Transform.Position);
        // The controller removes itself once the cloud has arrived, leaving only the object.
        Assert.Null(go.GetComponent<CloudController>());
    }

    [Fact]
    public void A_cloud_without_its_animation_stays_where_it_was_put()
    {
        var go = new GameObject("cloud", active: false);
        go.Transform.Position = new Vector3(-4f, 3f, 6f);
        go.AddComponent<CloudController>();
        go.SetActive(true);
        _game.Host.Step();
        Assert.Equal(new Vector3(-4f, 3f, 6f), go.Transform.Position);
        // With no animation asked for, the controller is gone after the first step.
        Assert.Null(go.GetComponent<CloudController>());
    }

    [Fact]
    public void A_flag_starts_waving_within_two_seconds()
    {
        var go = new GameObject("flag", active: false);
        var animator = go.AddComponent<Animator>();
        go.AddComponent<FlagController>();
        go.SetActive(true);
        _game.Host.Step();
        // The animator is held back at first, and its speed value is already drawn from 0.6 to 1.
        Assert.False(animator.Enabled);
        Assert.InRange(animator.GetFloat("Rand"), 0.6f, 1f);
        _game.Host.Advance(2.1f);
        Assert.True(animator.Enabled);
    }

    [Fact]
    public void A_flickering_light_shows_the_mean_of_its_last_samples()
    {
        var go = new GameObject("light", active: false);
        go.AddComponent<SpriteRenderer>();
        var flicker = go.AddComponent<LightFlickerEffect>();
        flicker.minIntensity = 0.5f;
        // Equal limits leave a random sample only one possible value, which makes the mean
        // predictable.
        flicker.maxIntensity = 0.5f;
        go.SetActive(true);
        // Seven steps are more than the five samples averaged, so the window holds nothing but
        // 0.5.
        _game.Host.Step(7);
        Assert.Equal(0.5f, flicker.Intensity, 4);

        flicker.minIntensity = 1f;
        flicker.maxIntensity = 1f;
        // One new sample replaces the oldest: (4 × 0.5 + 1) / 5 = 0.6.
        _game.Host.Step();
        // Four samples of 0.5 and one of 1.
        Assert.Equal(0.6f, flicker.Intensity, 4);
    }
}
