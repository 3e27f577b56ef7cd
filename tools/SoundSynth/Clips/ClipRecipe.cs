using Salon.SoundSynth.Dsp;

namespace Salon.SoundSynth.Clips;

public enum ClipKind
{
    /// <summary>Plays once: starts and ends at silence.</summary>
    Effect,

    /// <summary>A client sound that the game loops (footsteps, instruments, painting).</summary>
    TextureLoop,

    /// <summary>Background tune, looped by the music source.</summary>
    Music,
}

/// <summary>One clip of the game: its resource path, what kind of clip it is and how to make it.</summary>
public sealed record ClipRecipe(string ResourcePath, ClipKind Kind, Func<Rng, Track> Render)
{
    private const string ResourceRoot = "Sound/";

    /// <summary>Loudness targets (gated dBFS): effects share one; loops and music sit a little lower
    /// because they go on for a long time under everything else.</summary>
    public const double EffectTargetDb = -18;
    public const double LoopTargetDb = -21;
    public const double MusicTargetDb = -21;

    public bool Loops => Kind != ClipKind.Effect;

    public double TargetDb => Kind switch
    {
        ClipKind.Effect => EffectTargetDb,
        ClipKind.TextureLoop => LoopTargetDb,
        _ => MusicTargetDb,
    };

    /// <summary>Fixed seed: the same clip always gets the same noise and the same melody.</summary>
    public ulong Seed => Rng.SeedFrom(ResourcePath);

    /// <summary>File of this clip under the sound folder: "Sound/Other/Button" is Other/Button.wav.</summary>
    public string RelativeFile => Path.Combine(ResourcePath[ResourceRoot.Length..].Split('/')) + ".wav";
}
