/*
 * Carries the start-up values that DesktopHost copies in its constructor; a later resize changes
 * the host, not this record.
 */
namespace Salon.Engine.Desktop.Host;

internal sealed record DesktopHostOptions
{
    public required int ScreenWidth { get; init; }
    public required int ScreenHeight { get; init; }
    public required string DataFolder { get; init; }
    public required string BundleIdentifier { get; init; }
    public SystemLanguage Language { get; init; } = SystemLanguage.Unknown;
}
