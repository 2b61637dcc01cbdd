/*
 * Reads the machine's UTC clock anew at each call.
 */
namespace Backend.Time;

public sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new();

    public DateTime UtcNow => DateTime.UtcNow;
}
