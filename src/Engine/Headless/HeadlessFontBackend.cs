using System.Numerics;

namespace Salon.Engine.Headless;

/// <summary>A font without glyphs: every character is 0.55 x the size wide and a line is the size tall.</summary>
public sealed class HeadlessFontBackend : IFontBackend
{
    public const float CharacterWidth = 0.55f;

    public static readonly HeadlessFontBackend Instance = new();

    public Vector2 Measure(string text, float size) => new(text.Length * CharacterWidth * size, size);
}
