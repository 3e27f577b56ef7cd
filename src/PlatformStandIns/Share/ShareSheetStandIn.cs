using Salon.Engine;
using Salon.Engine.Java;
using Salon.Platforms;

namespace Salon.PlatformStandIns.Share;

/// <summary>
/// The share sheet on the desktop, standing in for the phones' share plugin (Java class
/// "com.littlepaws.share.ShareSheet"): sharing copies each added file into the user's pictures folder
/// as "little-paws-YYYYMMDD-HHMMSS.png" (never over an earlier one), opens it in the desktop's viewer
/// and shows a toast of where it went, with the photo in it. The copy is written under a hidden name in the same folder and
/// then renamed, so the folder never shows a cut picture. A photo is shared once: sharing it again,
/// unchanged and its copy still there, only shows the toast again. A folder that cannot be written, or a photo
/// that is not there, is said in the toast; the game goes on and the shared file stays where it was.
/// </summary>
public sealed class ShareSheetStandIn : IJavaStandIn
{
    public const string JavaClass = "com.littlepaws.share.ShareSheet";

    private readonly List<string> _files = new();
    private readonly Func<string> _folder;
    private readonly Func<DateTime> _now;
    private readonly IOpener _viewer;
    /// <summary>The last file shared, as it was when it was copied, and its copy.</summary>
    private (string File, FileStamp Stamp, string Copy)? _last;

    internal ShareSheetStandIn(Func<string> folder, Func<DateTime> now, IOpener viewer)
    {
        _folder = folder;
        _now = now;
        _viewer = viewer;
    }

    /// <summary>Makes "new com.littlepaws.share.ShareSheet()" a desktop share sheet over the user's pictures folder.</summary>
    public static void Register(RegistryJavaRuntime java) =>
        java.Register(JavaClass, _ => new ShareSheetStandIn(Platform.Current.Pictures.Resolve, () => DateTime.Now, Platform.Current.Opener));

    public object? Invoke(string method, JavaArg[] args)
    {
        switch (method)
        {
            case "addFile" when args.Length == 2:
                _files.Add(args[0].AsString() ?? throw new JavaBridgeException($"{JavaClass}.addFile: the file's path is null"));
                return null;
            case "share" when args.Length == 0:
                Share();
                return null;
            default:
                throw JavaBridgeException.UnknownMethod(JavaClass, method, args);
        }
    }

    /// <summary>Shares what was added since the last share.</summary>
    private void Share()
    {
        var folder = _folder();
        foreach (var file in _files)
        {
            if (SharedBefore(file) is { } shared)
            {
                ShareToast.Show(true, SavedText(shared), shared);
                continue;
            }
            string? part = null;
            try
            {
                var stamp = FileStamp.Of(file);
                Directory.CreateDirectory(folder);
                var copy = FreeName(folder);
                part = Path.Combine(folder, $".{Path.GetFileName(copy)}.part");
                File.Copy(file, part, overwrite: true);
                File.Move(part, copy);
                part = null;
                _last = (file, stamp, copy);
                _viewer.OpenFile(copy);
                ShareToast.Show(true, SavedText(copy), copy);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (part is not null) RemovePart(part);
                if (!File.Exists(file))
                {
                    World.Current.Log.Warning($"the photo {file} could not be shared: it is not there ({e.Message})");
                    ShareToast.Show(false, Words.Get("share.photoMissing"));
                    continue;
                }
                World.Current.Log.Warning($"the photo {file} could not be shared into {folder}: {e.Message}");
                ShareToast.Show(false, Words.Format("share.notSaved", HomeShortened.Of(folder)));
            }
        }
        _files.Clear();
    }

    /// <summary>The copy of <paramref name="file"/> made by the last share, while the file is as it was then and the copy is still there.</summary>
    private string? SharedBefore(string file)
    {
        if (_last is not { } last || last.File != file || !File.Exists(last.Copy)) return null;
        try
        {
            return FileStamp.Of(file) == last.Stamp ? last.Copy : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string SavedText(string copy) => Words.Format("share.saved", HomeShortened.Of(Path.GetDirectoryName(copy)!), Path.GetFileName(copy));

    /// <summary>What tells one version of a file from the next: its length and when it was written.</summary>
    private readonly record struct FileStamp(long Length, DateTime Written)
    {
        /// <summary>Throws <see cref="FileNotFoundException"/> when the file is not there.</summary>
        public static FileStamp Of(string path)
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new FileNotFoundException($"{path} is not there", path);
            return new FileStamp(info.Length, info.LastWriteTimeUtc);
        }
    }

    /// <summary>A copy that did not complete goes, so the pictures folder keeps no cut file.</summary>
    private static void RemovePart(string part)
    {
        try
        {
            File.Delete(part);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Current.Log.Warning($"the part-written copy {part} could not be removed: {e.Message}");
        }
    }

    /// <summary>A name no file in <paramref name="folder"/> has: the time, and a number after it when that is taken.</summary>
    private string FreeName(string folder)
    {
        var stem = Path.Combine(folder, $"little-paws-{_now():yyyyMMdd-HHmmss}");
        var path = stem + ".png";
        for (var n = 2; File.Exists(path); n++) path = $"{stem}-{n}.png";
        return path;
    }
}
