using System.Diagnostics;
using Engine.Core;

namespace Engine.Desktop;

/// <summary>Opens the web addresses the game asks for in the system's browser; a machine without one logs it.</summary>
public static class SystemBrowser
{
    public static void Open(string url)
    {
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(url) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { url }, UseShellExecute = false };
            Process.Start(start)?.Dispose();
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"No browser could open {url}: {exception.Message}");
        }
    }
}
