using System.Diagnostics;

namespace KevosWorld;

/// <summary>Opens a link with the desktop's own opener, the link passed as one argument (never a shell).</summary>
public static class DesktopLinks
{
    public const string Opener = "xdg-open";

    public static bool Open(string link)
    {
        try
        {
            var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
            start.ArgumentList.Add(link);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
