/*
 * Rewrites one section of the Markdown document the benchmarks report into: WriteSection reads the
 * file, lets Replace splice the new section in as plain string work, and writes the whole text
 * back.
 */
using Salon.TestSupport;

namespace Salon.Bench.Engine;

/// <summary>Replaces one "## " section of docs/performance.md (or appends it), leaving other sections as they are.</summary>
internal static class PerformanceDoc
{
    public const string RelativePath = "docs/performance.md";

    public static string RepositoryRoot => Repository.Root;

    public static string WriteSection(string heading, string body)
    {
        var path = Path.Combine(Repository.Root, RelativePath);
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
            // The leading newline ties the match to a line's start, so a "### " heading of the
            // same name is not taken for the section.
            var found = document.IndexOf("\n" + marker, StringComparison.Ordinal);
            if (found < 0) return document.TrimEnd() + "\n\n" + section;
            start = found + 1;
        }
        // Without a following "## " heading the section runs to the document's end.
        var next = document.IndexOf("\n## ", start + marker.Length, StringComparison.Ordinal);
        var rest = next < 0 ? "" : "\n" + document[(next + 1)..];
        return document[..start] + section + rest;
    }
}
