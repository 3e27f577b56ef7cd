namespace Salon.Engine;

/// <summary>
/// Breaks text into lines no wider than a limit: at explicit line breaks, then between words. A single
/// word wider than the limit (a file path) is broken too, after a '/' or other separator where one
/// is near enough, so that no line is wider than the limit.
/// </summary>
public static class TextWrapper
{
    private static readonly char[] FolderBreaks = ['/', '\\'];
    private static readonly char[] OtherBreaks = ['-', '_', '.', ',', ':', ';'];

    public static void Wrap(string text, float size, float maxWidth, IFontBackend font, List<string> lines)
    {
        lines.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            var words = paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                lines.Add("");
                continue;
            }
            string? line = null;
            foreach (var word in words)
            {
                var candidate = line is null ? word : line + " " + word;
                if (font.Measure(candidate, size).X <= maxWidth)
                {
                    line = candidate;
                    continue;
                }
                if (line is not null) lines.Add(line);
                line = BreakWideWord(word, size, maxWidth, font, lines);
            }
            lines.Add(line!);
        }
    }

    /// <summary>Adds the full-width pieces of <paramref name="word"/> to the lines and returns the rest, which fits.</summary>
    private static string BreakWideWord(string word, float size, float maxWidth, IFontBackend font, List<string> lines)
    {
        while (word.Length > 1 && font.Measure(word, size).X > maxWidth)
        {
            var fits = FittingLength(word, size, maxWidth, font);
            // A separator in the second half of the piece, a path's first, reads better than a cut anywhere.
            var cut = BreakAfterLast(word, fits, FolderBreaks) ?? BreakAfterLast(word, fits, OtherBreaks) ?? fits;
            if (cut > 1 && char.IsHighSurrogate(word[cut - 1])) cut--;
            lines.Add(word[..cut]);
            word = word[cut..];
        }
        return word;
    }

    private static int? BreakAfterLast(string word, int fits, char[] separators)
    {
        var cut = word.LastIndexOfAny(separators, fits - 1) + 1;
        return cut > fits / 2 ? cut : null;
    }

    /// <summary>How many leading characters fit in the width; at least one, so every line takes something.</summary>
    private static int FittingLength(string word, float size, float maxWidth, IFontBackend font)
    {
        int low = 1, high = word.Length - 1;
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (font.Measure(word[..middle], size).X <= maxWidth) low = middle;
            else high = middle - 1;
        }
        return low;
    }
}
