using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    [Fact]
    public void Loading_a_scene_replaces_the_old_objects_and_keeps_persistent_ones()
    {
        GameObject? kept = null, dropped = null;
        _host.Scenes.Register("A", _ =>
        {
            kept = new GameObject("kept");
            EngineObject.DontDestroyOnLoad(kept);
            dropped = new GameObject("dropped");
        });
        _host.Scenes.Register("B", _ => new GameObject("fresh"));
        _host.Scenes.LoadScene("A");
        _host.Step();

        var op = _host.Scenes.LoadSceneAsync("B")!;
        Assert.False(op.IsDone);
        _host.Step();
        Assert.True(op.IsDone);
        Assert.Equal("B", _host.Scenes.ActiveScene.Name);
        Assert.True(kept != null && kept.ActiveInHierarchy);
        Assert.True(dropped == null);
        Assert.NotNull(EngineObject.FindObjectOfType<Engine.Core.Transform>());
        Assert.Contains(_host.Scenes.ActiveScene.Roots, r => r.Name == "fresh");
    }

    [Fact]
    public void Objects_are_created_before_the_load_reports_done()
    {
        bool createdBeforeDone = false;
        _host.Scenes.Register("C", _ => new GameObject("c").AddComponent<Probe>());
        var op = _host.Scenes.LoadSceneAsync("C")!;
        op.Completed += _ => createdBeforeDone = Probe.Created;
        Probe.Created = false;
        _host.Step();
        Assert.True(createdBeforeDone);
    }

    public sealed class Probe : Component
    {
        public static bool Created;
        protected override void OnCreate() => Created = true;
    }

    [Fact]
    public void Loading_an_unknown_scene_gives_null_and_keeps_the_current_one()
    {
        Log.ConsoleEnabled = false;
        try
        {
            _host.Scenes.Register("Known", _ => { });
            _host.Scenes.LoadScene("Known");
            Assert.Null(_host.Scenes.LoadSceneAsync("Missing"));
            _host.Step();
            Assert.Equal("Known", _host.Scenes.ActiveScene.Name);
        }
        finally { Log.ConsoleEnabled = true; }
    }
}
