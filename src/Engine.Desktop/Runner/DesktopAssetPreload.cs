/*
 * Merges the counts, completion and failures of the art and sound loaders, reading them afresh at
 * each access.
 */
using Salon.Engine.Desktop.Art;
using Salon.Engine.Desktop.Audio;

namespace Salon.Engine.Desktop.Runner;

/// <summary>The splash's view of the art and sound loading in the background.</summary>
internal sealed class DesktopAssetPreload(ArtLoader art, SoundLoader sounds) : IAssetPreload
{
    /// <summary>
    /// With nothing to load the divisor is 1, so the result is 0 and not NaN.
    /// </summary>
    public float Progress => (float)(art.Done + sounds.Done) / Math.Max(1, art.Total + sounds.Total);
    public bool Done => art.IsComplete && sounds.IsComplete;

    public string? Failure
    {
        get
        {
            var failures = art.Failures.Select(f => f.Message).Concat(sounds.Failures).ToArray();
            return failures.Length == 0 ? null : string.Join("; ", failures);
        }
    }
}
