namespace Salon.Engine.Desktop.Runner;

/// <summary>How the program ends, for scripts and tests that start it.</summary>
public static class ExitCodes
{
    public const int Success = 0;
    /// <summary>An unexpected error in the game or the backend (the log has the details).</summary>
    public const int Crashed = 1;
    /// <summary>No window could be opened: no display.</summary>
    public const int NoDisplay = 2;
    /// <summary>An art, sound, font or data file is missing or malformed (the log names it).</summary>
    public const int BadAsset = 3;
    /// <summary>A replayed recording reached another state than the one recorded (the log names the frame).</summary>
    public const int ReplayDiverged = 4;
    /// <summary>The command line could not be understood.</summary>
    public const int Usage = 64;
}
