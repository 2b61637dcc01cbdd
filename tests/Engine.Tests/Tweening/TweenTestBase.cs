using Engine.Core;
using Engine.Hosting;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>A fresh headless host per test, stepped in frames of 1/16 s so that times add up exactly.</summary>
public abstract class TweenTestBase : IDisposable
{
    protected const float Frame = 1f / 16f;

    protected readonly HeadlessHost Host = new();

    /// <summary>Steps whole frames covering the given seconds.</summary>
    protected void Run(float seconds) => Host.Step((int)MathF.Round(seconds / Frame), Frame);

    protected static Transform NewTransform(string name = "target", GameObject? parent = null) => new GameObject(name, parent).Transform;

    public void Dispose()
    {
        Time.TimeScale = 1f;
        TweenSettings.DefaultIgnoreTimeScale = true;
        Host.Dispose();
    }
}
