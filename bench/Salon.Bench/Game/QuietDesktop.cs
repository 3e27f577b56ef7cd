namespace Salon.Bench.Game;

/// <summary>
/// While it lasts, the desktop the game shares photos to is a temporary one: the pictures folder is
/// a temporary folder (through XDG_CONFIG_HOME's user-dirs.dirs) and xdg-open a program that opens
/// nothing, so a benchmark that shares a photo writes nothing into the user's pictures and opens no viewer.
/// </summary>
internal sealed class QuietDesktop : IDisposable
{
    private static readonly string[] Variables = { "PATH", "XDG_CONFIG_HOME" };
    private readonly string _folder;
    private readonly string?[] _saved;

    private QuietDesktop(string folder)
    {
        _folder = folder;
        _saved = Variables.Select(Environment.GetEnvironmentVariable).ToArray();
    }

    public static QuietDesktop Enter()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"salon-bench-desktop-{Guid.NewGuid():N}");
        var bin = Path.Combine(folder, "bin");
        var config = Path.Combine(folder, "config");
        Directory.CreateDirectory(bin);
        Directory.CreateDirectory(config);
        var viewer = Path.Combine(bin, "xdg-open");
        File.WriteAllText(viewer, "#!/bin/sh\nexit 0\n");
        File.SetUnixFileMode(viewer, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), $"XDG_PICTURES_DIR=\"{Path.Combine(folder, "Pictures")}\"\n");

        var quiet = new QuietDesktop(folder);
        Environment.SetEnvironmentVariable("PATH", $"{bin}:{Environment.GetEnvironmentVariable("PATH")}");
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", config);
        return quiet;
    }

    public void Dispose()
    {
        for (var i = 0; i < Variables.Length; i++) Environment.SetEnvironmentVariable(Variables[i], _saved[i]);
        Directory.Delete(_folder, recursive: true);
    }
}
