/*
 * Checks how a world camera maps between world and screen points, which collider a screen point
 * hits and which camera counts as the main one. MakeCamera adds a camera to the running host and
 * steps one frame before the test uses it. The raycast tests turn known world points into screen
 * points with WorldToScreen, so they rely on the mapping that the first two tests cover.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.World;

namespace Engine.Tests.World;

public class WorldCameraTests
{
    /// <summary>
    /// The host must already exist, because the camera is added to it and one frame is run so that
    /// the position and size are in effect on return.
    /// </summary>
    private static WorldCamera MakeCamera(HeadlessHost host, Vector3 position, float size)
    {
        var go = new GameObject("Camera");
        var camera = go.AddComponent<WorldCamera>();
        camera.OrthographicSize = size;
        go.Transform.Position = position;
        host.Step();
        return camera;
    }

    /// <summary>
    /// The rows mix off-centre cameras, negative coordinates and points above the ground, so a
    /// wrong sign or a forgotten offset shows up.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> RoundTrips => new()
    {
        // camera x, camera z, size, point x, point z, height
        { 0f, 0f, 8f, 0f, 0f, 0f },
        { 0f, -3f, 8f, 2.5f, -10f, 0f },
        { 1.5f, 2f, 12f, -2.5f, 4f, 2f },
        { -4f, 7f, 5f, 3.3f, -1.25f, 0.7f },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void World_to_screen_and_back_returns_the_same_point(float cx, float cz, float size, float x, float z, float height)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host, new Vector3(cx, 5f, cz), size);
        var world = new Vector3(x, height, z);
        // One screen point matches many world points at different heights, so ScreenToWorld needs
        // the height to pick one. The third row, for example, only returns to its point because 2
        // is passed back in.
        var back = camera.ScreenToWorld(camera.WorldToScreen(world), height);
        Assert.Equal(world.X, back.X, 4);
        Assert.Equal(world.Y, back.Y, 4);
        Assert.Equal(world.Z, back.Z, 4);
    }

    [Fact]
    public void The_camera_centre_is_the_screen_centre_and_plus_z_runs_up_the_screen()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host, new Vector3(1f, 0f, -2f), 8f);
        var centre = camera.WorldToScreen(new Vector3(1f, 0f, -2f));
        Assert.Equal(Screen.Width / 2f, centre.X, 3);
        Assert.Equal(Screen.Height / 2f, centre.Y, 3);
        // Size 8 shows 16 units over 1920 points: 120 points per unit.
        Assert.Equal(120f, camera.PixelsPerUnit, 3);
        // One unit of z moves the point by the full 120 points, so the ground isn't foreshortened.
        // Height also moves a point up the screen, but scaled by HeightFactor.
        var up = camera.WorldToScreen(new Vector3(1f, 0f, -1f));
        Assert.Equal(centre.Y + 120f, up.Y, 3);
        var raised = camera.WorldToScreen(new Vector3(1f, 2f, -2f));
        Assert.Equal(centre.Y + 2f * camera.HeightFactor * 120f, raised.Y, 3);
    }

    [Fact]
    public void Raycast_hits_the_board_plane_inside_its_rectangle_only()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host, new Vector3(0f, 0f, 0f), 8f);
        var board = new GameObject("Board");
        // Centred at z 0.5 with a size of 6, the board spans x from -3 to 3 and z from -2.5 to
        // 3.5. The point (2.4, 3.2) is therefore inside, while x 3.1 and z -2.6 miss by a tenth of
        // a unit.
        board.Transform.Position = new Vector3(0f, 0f, 0.5f);
        var collider = board.AddComponent<PlaneCollider>();
        collider.Size = new Vector2(6f, 6f);
        host.Step();

        Assert.True(camera.Raycast(camera.WorldToScreen(new Vector3(2.4f, 0f, 3.2f)), out var hit));
        Assert.Same(collider, hit.Collider);
        Assert.Equal(2.4f, hit.Point.X, 3);
        Assert.Equal(3.2f, hit.Point.Z, 3);
        Assert.False(camera.Raycast(camera.WorldToScreen(new Vector3(3.1f, 0f, 0f)), out _));
        Assert.False(camera.Raycast(camera.WorldToScreen(new Vector3(0f, 0f, -2.6f)), out _));

        board.SetActive(false);
        host.Step();
        // The ray aims at the board's centre, so only its being inactive can explain a miss.
        Assert.False(camera.Raycast(camera.WorldToScreen(new Vector3(0f, 0f, 0.5f)), out _));
    }

    [Fact]
    public void Raycast_prefers_the_higher_of_two_overlapping_planes()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host, Vector3.Zero, 8f);
        var low = new GameObject("Low").AddComponent<PlaneCollider>();
        low.Size = new Vector2(10f, 10f);
        var highObject = new GameObject("High");
        highObject.Transform.Position = new Vector3(0f, 1f, 0f);
        var high = highObject.AddComponent<PlaneCollider>();
        high.Size = new Vector2(2f, 2f);
        host.Step();

        // The wide low plane lies behind this screen point too, so the hit shows that height
        // decides.
        Assert.True(camera.Raycast(camera.WorldToScreen(new Vector3(0f, 1f, 0f)), out var hit));
        Assert.Same(high, hit.Collider);
        // At (4, 4) the ray is outside the high plane, which reaches only 1 unit from its centre,
        // and falls through to the low one.
        Assert.True(camera.Raycast(camera.WorldToScreen(new Vector3(4f, 0f, 4f)), out hit));
        Assert.Same(low, hit.Collider);
    }

    [Fact]
    public void Main_camera_is_the_enabled_on_screen_camera_with_the_lowest_depth()
    {
        using var host = new HeadlessHost();
        var a = MakeCamera(host, Vector3.Zero, 8f);
        a.Depth = 5;
        var b = MakeCamera(host, Vector3.Zero, 8f);
        b.Depth = 1;
        // No step follows the changes to depth, target texture or Enabled, so Main must reflect
        // them at once.
        Assert.Same(b, WorldCamera.Main);
        b.TargetTexture = new Engine.Rendering.Texture2D(4, 4);
        Assert.Same(a, WorldCamera.Main);
        a.Enabled = false;
        Assert.Null(WorldCamera.Main);
    }
}
