namespace Salon.Platforms;

/// <summary>What a path names on disk.</summary>
public enum FileKind { Missing, File, Folder, Other }

/// <summary>Tells plain files from folders and from what only looks like a file (a device, a pipe).</summary>
public interface IFileChecks
{
    /// <summary>The kind of <paramref name="path"/>, following links; a path that cannot be looked at counts as missing.</summary>
    FileKind KindOf(string path);
}
