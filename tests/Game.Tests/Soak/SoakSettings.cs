/*
 * Parses the texts of a soak run's settings, with blank text giving the caller's defaults. Seeds
 * and frame counts go through one strict number parser, so a bad entry throws an ArgumentException
 * quoting the whole setting.
 */
using System.Globalization;

namespace Salon.Game.Tests.Soak;

/// <summary>Reads the soak's seeds ("1-10", "4,9") and frame count from the environment's texts.</summary>
internal static class SoakSettings
{
    public static IReadOnlyList<int> Seeds(string? text, int[] defaults)
    {
        if (string.IsNullOrWhiteSpace(text)) return defaults;
        var seeds = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var dash = part.IndexOf('-');
            // A lone number becomes a range of one: "1-4, 9" gives 1 to 4, then 9 to 9.
            var (from, to) = dash < 0 ? (Number(part, text), Number(part, text)) : (Number(part[..dash], text), Number(part[(dash + 1)..], text));
            if (to < from) throw new ArgumentException($"soak seeds '{text}': the range {part} runs backwards");
            for (var s = from; s <= to; s++) seeds.Add(s);
        }
        return seeds;
    }

    public static int Frames(string? text, int defaultFrames) =>
        string.IsNullOrWhiteSpace(text) ? defaultFrames : Number(text, text);

    /// <summary>
    /// NumberStyles.None refuses signs and separators, and the n &gt; 0 test refuses "0"; Trim lets
    /// "1 - 4" through.
    /// </summary>
    private static int Number(string part, string whole) =>
        int.TryParse(part.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new ArgumentException($"soak setting '{whole}': '{part}' is not a positive whole number");
}
