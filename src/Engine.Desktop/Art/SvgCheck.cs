using System.Xml;
using Salon.Engine.Diagnostics;

namespace Salon.Engine.Desktop.Art;

/// <summary>
/// Reads an SVG file once with a plain XML reader before the SVG library sees it, and refuses what
/// the library would choke on or should never do: a file that is not SVG at all, elements nested so
/// deep that the library's recursion overflows its stack or takes hours, a DOCTYPE (entities), and
/// references to anything outside the file. The game's art is ours, but a damaged or altered
/// install must not reach the network or the file system: only in-file references ("#id") and
/// data: URIs are allowed.
/// </summary>
internal static class SvgCheck
{
    /// <summary>The game's pictures nest a handful of groups; this leaves ample room.</summary>
    public const int MaxDepth = 64;

    /// <summary>Throws <see cref="ArtLoadException"/> saying what is wrong with the file.</summary>
    public static void Check(byte[] content, string path)
    {
        if (content.Length == 0) throw new ArtLoadException(path, "not a readable SVG: it is empty");
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
        };
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(content, writable: false), settings);
            var seenRoot = false;
            while (reader.Read())
            {
                if (reader.NodeType is XmlNodeType.Text or XmlNodeType.CDATA)
                {
                    CheckCss(reader.Value, path); // style sheets are the only text that can refer to anything
                    continue;
                }
                if (reader.NodeType != XmlNodeType.Element) continue;
                if (!seenRoot && reader.LocalName != "svg")
                    throw new ArtLoadException(path, $"not a readable SVG: its root element is <{LogValue.Of(reader.Name)}>, not <svg>");
                seenRoot = true;
                if (reader.Depth >= MaxDepth)
                    throw new ArtLoadException(path, $"its elements nest deeper than {MaxDepth} levels, more than any picture needs");
                CheckAttributes(reader, path);
            }
            if (!seenRoot) throw new ArtLoadException(path, "not a readable SVG: it holds no elements");
        }
        catch (XmlException e)
        {
            var why = e.Message.Contains("DTD", StringComparison.Ordinal) ? "it declares a DOCTYPE, which art may not" : $"it is not well-formed XML ({LogValue.Of(e.Message)})";
            throw new ArtLoadException(path, $"not a readable SVG: {why}", e);
        }
    }

    private static void CheckAttributes(XmlReader reader, string path)
    {
        if (!reader.MoveToFirstAttribute()) return;
        do
        {
            if (reader.LocalName == "href" && !IsLocal(reader.Value)) throw Outside(path, reader.Value);
            CheckCss(reader.Value, path); // fill="url(...)", style="..."
        }
        while (reader.MoveToNextAttribute());
        reader.MoveToElement();
    }

    private static void CheckCss(string text, string path)
    {
        if (text.Contains("@import", StringComparison.OrdinalIgnoreCase)) throw Outside(path, "@import");
        for (var at = text.IndexOf("url(", StringComparison.OrdinalIgnoreCase); at >= 0; at = text.IndexOf("url(", at + 4, StringComparison.OrdinalIgnoreCase))
        {
            var target = text.AsSpan(at + 4).TrimStart().TrimStart("'\"");
            if (!IsLocal(target)) throw Outside(path, text[at..Math.Min(text.Length, at + 80)]);
        }
    }

    private static bool IsLocal(ReadOnlySpan<char> reference)
    {
        var trimmed = reference.Trim();
        return trimmed.IsEmpty || trimmed[0] == '#' || trimmed.StartsWith("data:", StringComparison.OrdinalIgnoreCase);
    }

    private static ArtLoadException Outside(string path, string reference) =>
        new(path, $"it refers to something outside the file ('{LogValue.Of(reference)}'); art may use only in-file references (#id) and data: URIs");
}
