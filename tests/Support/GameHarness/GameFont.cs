using Salon.Engine;
using Salon.Engine.Desktop.Text;
using Salon.TestSupport;

namespace Salon.GameHarness;

/// <summary>
/// The game's own font from the repository's assets, rasterised once on the CPU: it measures text with
/// the advances the window draws with, so a headless layout test sees the lines the player sees.
/// </summary>
public static class GameFont
{
    private static readonly Lazy<FontGlyphs> s_glyphs = new(() =>
    {
        using var atlas = DesktopFont.Rasterise(DesktopFont.PathIn(Repository.Folder("assets")));
        return atlas.Glyphs;
    });

    public static IFontBackend Metrics => s_glyphs.Value;

    /// <summary>Whether the font draws <paramref name="c"/> as itself (not as '?').</summary>
    public static bool Carries(char c) => s_glyphs.Value.Carries(c);
}
