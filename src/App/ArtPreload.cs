using Salon.Engine.Desktop.Art;
using Salon.Game.Startup;

namespace Salon.App;

/// <summary>The splash's view of the background art loading.</summary>
internal sealed class ArtPreload(ArtLoader art) : IAssetPreload
{
    public float Progress => art.Progress;
    public bool Done => art.IsComplete;
    public string? Failure => art.Failures.Count == 0 ? null : string.Join("; ", art.Failures.Select(f => f.Message));
}
