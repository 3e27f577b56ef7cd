using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Salon.SoundSynth.Clips;

namespace Salon.Tools.Tests;

/// <summary>Renders every clip once for all tests of a class (rendering all of them takes a few seconds).</summary>
public sealed class RenderedClips
{
    public RenderedClips()
    {
        var files = new ConcurrentDictionary<string, byte[]>();
        Parallel.ForEach(ClipCatalogue.All, clip => files[clip.ResourcePath] = ClipRenderer.RenderFile(clip));
        Files = files;
    }

    /// <summary>WAV bytes by resource path.</summary>
    public IReadOnlyDictionary<string, byte[]> Files { get; }

    public static string SoundFolder([CallerFilePath] string thisFile = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(thisFile)!, "..", "..", "assets", "Sound"));
}
