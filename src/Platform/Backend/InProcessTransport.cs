using System.Diagnostics;
using Backend;

namespace Platform.Backend;

/// <summary>Hands requests to a backend service in this process on a worker, so the frame never waits for a
/// transaction. Requests are served one after another in the order they were sent, as over one connection: a
/// board save sent before the level end is also handled before it.
///
/// Made with <see cref="Opening"/>, the service itself is opened on the worker too (its content is loaded and its
/// file checked there), ahead of the first request. An open that fails answers every waiting request with the
/// failure, and the next request tries again, so a file another program held is used once it is free.</summary>
public sealed class InProcessTransport : IBackendTransport
{
    private readonly object _gate = new();
    private readonly Func<BackendService>? _open;
    private BackendService? _service;
    private Task _tail = Task.CompletedTask;
    private bool _closed;
    private Exception? _openFailure;
    private long _openFailedAt;

    public InProcessTransport(BackendService service)
    {
        _service = service ?? throw new ArgumentNullException(nameof(service));
    }

    private InProcessTransport(Func<BackendService> open)
    {
        _open = open;
    }

    /// <summary>A transport whose service is opened by <paramref name="open"/> on a worker, starting now.</summary>
    public static InProcessTransport Opening(Func<BackendService> open)
    {
        ArgumentNullException.ThrowIfNull(open);
        var transport = new InProcessTransport(open);
        transport.Enqueue(() => transport.TryOpen(Stopwatch.GetTimestamp(), out _));
        return transport;
    }

    /// <summary>Whether the service is open and serving.</summary>
    public bool IsOpen
    {
        get { lock (_gate) return _service is not null; }
    }

    /// <summary>Why the last attempt to open the service failed; null once it is open (or before any attempt).</summary>
    public Exception? OpenFailure
    {
        get { lock (_gate) return _openFailure; }
    }

    public void Send(string operation, string? sessionToken, string requestJson, Action<string> onReply, Action<Exception> onFailure)
    {
        var sentAt = Stopwatch.GetTimestamp();
        Enqueue(() => Serve(sentAt, operation, sessionToken, requestJson, onReply, onFailure));
    }

    /// <summary>Lets the requests already sent finish, then closes the service (releasing its file); requests sent
    /// later fail. Only a transport that opened its service closes it.</summary>
    public void Close()
    {
        Task tail;
        lock (_gate)
        {
            _closed = true;
            tail = _tail;
        }
        tail.Wait();
        lock (_gate)
        {
            if (_open is not null)
                _service?.Dispose();
            _service = null;
        }
    }

    private void Enqueue(Action work)
    {
        lock (_gate)
            _tail = _tail.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    private void Serve(long sentAt, string operation, string? sessionToken, string requestJson, Action<string> onReply, Action<Exception> onFailure)
    {
        string reply;
        try
        {
            if (!TryOpen(sentAt, out var failure))
            {
                onFailure(failure!);
                return;
            }
            reply = _service!.Handle(operation, sessionToken, requestJson);
        }
        catch (Exception exception)
        {
            onFailure(exception);
            return;
        }
        onReply(reply);
    }

    /// <summary>Runs on the worker only, so two opens never race. A request sent before the last attempt failed
    /// takes that failure instead of a second wait, so no request waits for more than one attempt.</summary>
    private bool TryOpen(long sentAt, out Exception? failure)
    {
        failure = null;
        lock (_gate)
        {
            if (_closed)
            {
                failure = new ObjectDisposedException(nameof(BackendService), "The backend service was closed.");
                return false;
            }
            if (_service is not null)
                return true;
            if (_openFailure is not null && _openFailedAt >= sentAt)
            {
                failure = _openFailure;
                return false;
            }
        }
        try
        {
            var service = _open!();
            lock (_gate)
            {
                _service = service;
                _openFailure = null;
            }
            return true;
        }
        catch (Exception exception)
        {
            failure = exception;
            lock (_gate)
            {
                _openFailure = exception;
                _openFailedAt = Stopwatch.GetTimestamp();
            }
            return false;
        }
    }
}
