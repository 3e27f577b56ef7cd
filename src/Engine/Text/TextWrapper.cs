namespace Salon.Engine;

/// <summary>
/// Breaks text into lines no wider than a limit: at explicit line breaks, then between words; a single
/// word wider than the limit gets a line of its own rather than being cut.
/// </summary>
public static class TextWrapper
{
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
            var line = words[0];
            for (var i = 1; i < words.Length; i++)
            {
                var candidate = line + " " + words[i];
                if (font.Measure(candidate, size).X <= maxWidth) line = candidate;
                else
                {
                    lines.Add(line);
                    line = words[i];
                }
            }
            lines.Add(line);
        }
    }
}
