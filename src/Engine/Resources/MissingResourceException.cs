namespace Salon.Engine;

/// <summary>
/// Nothing serves a resource path: its file is missing from the install. A <see cref="KeyNotFoundException"/>,
/// so code that has a stand-in for a missing picture can still catch it as one.
/// </summary>
public sealed class MissingResourceException(string path)
    : KeyNotFoundException($"no resource at path '{path}': nothing serves it (is its file missing?)")
{
    public string ResourcePath { get; } = path;
}
