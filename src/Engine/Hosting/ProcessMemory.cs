using System.Diagnostics;
using System.Globalization;

namespace Engine.Hosting;

/// <summary>The process's memory figures for the start-up and frame reports.</summary>
public static class ProcessMemory
{
    /// <summary>The peak resident memory: the kernel's high-water mark where it is readable, else the runtime's figure.</summary>
    public static long PeakResidentBytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return Process.GetCurrentProcess().PeakWorkingSet64;
    }
}
