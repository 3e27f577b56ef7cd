/*
 * Finds the repository by walking up to the folder that holds Salon.slnx, reads the document or
 * starts a new one, swaps in the section and writes the whole text back.
 */
namespace Salon.Bench.Engine;

/// <summary>Replaces one "## " section of docs/performance.md (or appends it), leaving other sections as they are.</summary>
internal static class PerformanceDoc
{
    public const string RelativePath = "docs/performance.md";

    public static string RepositoryRoot => FindRepositoryRoot();

    public static string WriteSection(string heading, string body)
    {
        var path = Path.Combine(FindRepositoryRoot(), RelativePath);
        var existing = File.Exists(path) ? File.ReadAllText(path) : "# Performance\n";
        var section = $"## {heading}\n\n{body.TrimEnd()}\n";
        File.WriteAllText(path, Replace(existing, heading, section));
        return path;
    }

    internal static string Replace(string document, string heading, string section)
    {
        var marker = $"## {heading}\n";
        int start;
        if (document.StartsWith(marker, StringComparison.Ordinal)) start = 0;
        else
        {
            // The leading newline ties the match to a line start, so a "### " heading with the
            // same text is not taken for the section.
            var found = document.IndexOf("\n" + marker, StringComparison.Ordinal);
            if (found < 0) return document.TrimEnd() + "\n\n" + section;
            start = found + 1;
        }
        var next = document.IndexOf("\n## ", start + marker.Length, StringComparison.Ordinal);
        // The section ends in a newline and this adds another, leaving one blank line before the
        // next heading.
        var rest = next < 0 ? "" : "\n" + document[(next + 1)..];
        return document[..start] + section + rest;
    }

    private static string FindRepositoryRoot()
    {
        // The working directory is tried first, so its repository wins over the one holding the
        // binaries.
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Salon.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException($"no Salon.slnx above {Environment.CurrentDirectory} or {AppContext.BaseDirectory}: run the benchmark from inside the repository");
    }
}
