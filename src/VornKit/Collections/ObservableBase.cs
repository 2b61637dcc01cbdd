/*
 * Keeps the listeners in an array whose elements are not changed once it is published. Adding and
 * removing build a new array and swap it in with a compare-exchange, starting over if another
 * thread was quicker. OnChanged reads the field once and passes that array to SafeInvoke. A
 * derived container changes its data first, then calls OnChanged, and may ask HasSubscriptions
 * before building the args.
 */
using VornKit.Extensions;
using VornKit.Interfaces;

namespace VornKit.Collections;

/// <summary>
/// Base of the observable containers: an ordered subscription list that is replaced as a whole on every change,
/// so a notification always walks a stable snapshot and concurrent subscribers never lose each other's entries.
/// </summary>
public abstract class ObservableBase<TEventArgs> : IObservablePropertyOnChanged<TEventArgs>
{
    private static readonly Action<TEventArgs>[] s_empty = Array.Empty<Action<TEventArgs>>();

    private Action<TEventArgs>[] m_subscriptions = s_empty;

    protected ObservableBase()
    {
    }

    /// <summary>
    /// Null is ignored. A delegate added twice is held twice, and each removal drops one entry.
    /// </summary>
    public virtual event Action<TEventArgs> Changed
    {
        add
        {
            if (value == null)
            {
                return;
            }

            while (true)
            {
                Action<TEventArgs>[] current = Volatile.Read(ref m_subscriptions);
                var next = new Action<TEventArgs>[current.Length + 1];
                Array.Copy(current, next, current.Length);
                next[current.Length] = value;
                // The swap succeeds only if the field still holds the array that was copied;
                // otherwise the loop copies the newer one.
                if (ReferenceEquals(Interlocked.CompareExchange(ref m_subscriptions, next, current), current))
                {
                    return;
                }
            }
        }
        remove
        {
            if (value == null)
            {
                return;
            }

            while (true)
            {
                Action<TEventArgs>[] current = Volatile.Read(ref m_subscriptions);
                int index = -1;
                // Searched from the end, so removing A from A, B, A leaves A, B.
                for (int i = current.Length - 1; i >= 0; i--)
                {
                    if (current[i].Equals(value))
                    {
                        index = i;
                        break;
                    }
                }

                if (index < 0)
                {
                    return;
                }

                Action<TEventArgs>[] next;
                if (current.Length == 1)
                {
                    next = s_empty;
                }
                else
                {
                    next = new Action<TEventArgs>[current.Length - 1];
                    // Closes the gap: with four entries and index 1, one is copied from before it
                    // and two from after it.
                    Array.Copy(current, 0, next, 0, index);
                    Array.Copy(current, index + 1, next, index, current.Length - index - 1);
                }

                if (ReferenceEquals(Interlocked.CompareExchange(ref m_subscriptions, next, current), current))
                {
                    return;
                }
            }
        }
    }

    /// <summary>Whether anyone listens; lets a change skip building its args when nobody does.</summary>
    protected bool HasSubscriptions => Volatile.Read(ref m_subscriptions).Length > 0;

    protected void OnChanged(TEventArgs args)
    {
        // A listener added or removed during the notification takes effect from the next one.
        Action<TEventArgs>[] snapshot = Volatile.Read(ref m_subscriptions);
        if (snapshot.Length > 0)
        {
            snapshot.SafeInvoke(args);
        }
    }
}
