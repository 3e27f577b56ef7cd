using System.ComponentModel;
using System.Diagnostics;
using Salon.Engine;

namespace Salon.PlatformStandIns.Share;

/// <summary>The desktop's pictures folder (see <see cref="Share.PicturesFolder"/>) and its file manager, through xdg-open.</summary>
public sealed class DesktopUserFolders(string program = "xdg-open") : IUserFolders
{
    public string PicturesFolder => Share.PicturesFolder.Resolve(Environment.GetEnvironmentVariable);

    /// <summary>Ends false when there is no opener, or it could not show the folder.</summary>
    public Task<bool> OpenFolder(string folder)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(folder);
        try
        {
            var process = Process.Start(start);
            if (process is null) return Task.FromResult(false);
            return process.WaitForExitAsync().ContinueWith(_ =>
            {
                using (process) return process.ExitCode == 0;
            }, TaskScheduler.Default);
        }
        catch (Win32Exception)
        {
            return Task.FromResult(false);
        }
    }
}
