namespace VornKit.Extensions;

public static class EventExtensions
{
    /// <summary>
    /// Calls every handler of <paramref name="handlers"/> in order. A handler without an owner (a static method)
    /// is skipped, and an exception of one handler never keeps the next from running.
    /// </summary>
    public static void SafeInvoke<TEventArgs>(this IReadOnlyList<Action<TEventArgs>>? handlers, TEventArgs args)
    {
        if (handlers == null)
        {
            return;
        }

        int count = handlers.Count;
        for (int i = 0; i < count; i++)
        {
            Action<TEventArgs> handler = handlers[i];
            if (handler.Target == null)
            {
                continue;
            }

            try
            {
                handler(args);
            }
            catch
            {
                // A subscriber's fault must not break the change that raised the event nor the other subscribers.
            }
        }
    }
}
