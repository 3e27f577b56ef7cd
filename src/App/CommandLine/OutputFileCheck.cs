using Salon.Engine.Diagnostics;
using Salon.Platforms;

namespace Salon.App.CommandLine;

/// <summary>
/// Checks before the game starts that the files the command line asks it to write can be written,
/// so a long run does not end in a file that cannot be saved.
/// </summary>
internal static class OutputFileCheck
{
    /// <summary>Throws <see cref="CommandLineException"/> naming the option when a screenshot or recording file cannot be written.</summary>
    public static void Check(CommandLineOptions options)
    {
        foreach (var shot in options.Screenshots) CheckWritable("--screenshot-at", shot.File);
        if (options.RecordFile is { } record) CheckWritable("--record", record);
    }

    /// <summary>
    /// The file must be a plain file or not exist yet, and the folder it goes in (or, when that is
    /// still to be made, the nearest folder that exists) must take a new file.
    /// </summary>
    public static void CheckWritable(string option, string file)
    {
        CommandLineException Refused(string why) => new($"{option} '{LogValue.Of(file)}' cannot be written: {why}");

        var files = Platform.Current.Files;
        var full = Path.GetFullPath(file);
        switch (files.KindOf(full))
        {
            case FileKind.Folder: throw Refused("it is a folder");
            case FileKind.Other: throw Refused("it is not a plain file (a device or a pipe)");
        }

        var folder = Path.GetDirectoryName(full)!;
        while (files.KindOf(folder) == FileKind.Missing && Path.GetDirectoryName(folder) is { } parent) folder = parent;
        if (files.KindOf(folder) != FileKind.Folder) throw Refused($"'{LogValue.Of(folder)}' is not a folder");

        // Only trying shows whether a folder takes files: permissions, read-only disks, /proc.
        var probe = Path.Combine(folder, $".salon-write-check-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            if (File.Exists(full)) using (new FileStream(full, FileMode.Open, FileAccess.Write)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Refused(LogValue.Of(e.Message));
        }
    }
}
