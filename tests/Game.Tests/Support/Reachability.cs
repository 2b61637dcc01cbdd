using System.Runtime.CompilerServices;

namespace Game.Tests.Support;

/// <summary>Watches whether what a scene left behind can still be reached once the garbage collector has run.</summary>
public static class Reachability
{
    /// <summary>A weak reference to what <paramref name="find"/> gives; the look-up runs out of the caller's frame, so
    /// no local or temporary of the test holds the object.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static WeakReference Watch(Func<object?> find) => new(find() ?? throw new InvalidOperationException("nothing to watch"));

    public static void AssertCollected(WeakReference watched, string what)
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(watched.IsAlive, what + " is still reachable");
    }
}
