namespace Salon.Engine.Recording;

/// <summary>
/// What a game is at the end of a frame, boiled down to a few named numbers (the clients' order, the
/// painted nails, the photo): a recording keeps them for every frame, and a replay that computes other
/// ones has reached another state. A world service the game provides; reading it allocates nothing.
/// </summary>
public interface IStateDigest
{
    int PartCount { get; }
    /// <summary>A short name without spaces, for the recording and for reports ("nails").</summary>
    string PartName(int part);
    ulong Part(int part);
}
