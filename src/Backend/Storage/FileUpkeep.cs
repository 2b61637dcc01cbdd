namespace Backend.Storage;

/// <summary>When the database's committed state is next moved from its write-ahead log into the file itself, and
/// when its good copy is next refreshed: after a commit, once each interval has passed on the service's clock. The
/// first commit of a run always checkpoints; the copy made when the file opens counts as the first copy.</summary>
internal sealed class FileUpkeep
{
    private readonly TimeSpan _checkpointInterval;
    private readonly TimeSpan _goodCopyInterval;
    private DateTime? _lastCheckpoint;
    private DateTime? _lastGoodCopy;

    public FileUpkeep(TimeSpan checkpointInterval, TimeSpan goodCopyInterval)
    {
        _checkpointInterval = checkpointInterval;
        _goodCopyInterval = goodCopyInterval;
    }

    public bool CheckpointDue(DateTime now) => Due(ref _lastCheckpoint, now, _checkpointInterval, firstIsDue: true);

    public bool GoodCopyDue(DateTime now) => Due(ref _lastGoodCopy, now, _goodCopyInterval, firstIsDue: false);

    private static bool Due(ref DateTime? last, DateTime now, TimeSpan interval, bool firstIsDue)
    {
        if (last is null)
        {
            last = now;
            return firstIsDue;
        }
        // A clock set back counts as due, so a moved clock never stops the upkeep.
        if (now >= last.Value && now - last.Value < interval)
            return false;
        last = now;
        return true;
    }
}
