namespace Salon.Platforms;

/// <summary>The TrueType file the game writes its words with.</summary>
public interface IFontFile
{
    string Path { get; }

    /// <summary>Where the file comes from, for the message when it is missing.</summary>
    string Origin { get; }
}
