namespace Salon.Desktop.Tests.Art;

/// <summary>Small SVG fixtures whose pixels are known.</summary>
internal static class Svgs
{
    /// <summary>Left half opaque red, right half blue at 50 % opacity, on a transparent 20x10 picture.</summary>
    public const string RedAndHalfBlue = """
        <svg xmlns="http://www.w3.org/2000/svg" width="20" height="10" viewBox="0 0 20 10">
          <rect x="0" y="0" width="10" height="10" fill="#FF0000"/>
          <rect x="10" y="0" width="10" height="10" fill="#0000FF" fill-opacity="0.5"/>
        </svg>
        """;

    /// <summary>Top half green, bottom half transparent.</summary>
    public const string GreenTop = """
        <svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="4" fill="#00FF00"/></svg>
        """;
}
