using Salon.Engine.Diagnostics;
using Salon.Engine.Settings;

namespace Salon.Engine;

/// <summary>What a world is made with: its log, random seed, platform host, input source and settings.</summary>
public sealed class WorldOptions
{
    public required Logger Log { get; init; }
    public required IPlatformHost Platform { get; init; }
    public required SettingsStore Settings { get; init; }
    public int Seed { get; init; } = Environment.TickCount;
    public IInputSource? InputSource { get; init; }
}
