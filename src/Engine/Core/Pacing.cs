namespace Salon.Engine;

/// <summary>How much rest the moment allows, as the game says it each frame.</summary>
public enum Rest
{
    /// <summary>Something the child started is going on, or a step runs on its own: the full frame rate.</summary>
    None,
    /// <summary>Only the scene's own motion (cars, clouds, breathing): it may run at a lower rate.</summary>
    Ambient,
    /// <summary>As <see cref="Ambient"/>, and after a longer wait the scene may hold still.</summary>
    Still,
}

/// <summary>The pace the game runs at.</summary>
public enum Pace
{
    /// <summary>Every frame at the frame rate cap.</summary>
    Full,
    /// <summary>Untouched for <see cref="Pacing.AmbientAfter"/>: the scene's own motion at a lower rate.</summary>
    Ambient,
    /// <summary>Untouched for <see cref="Pacing.StillAfter"/>: the scene holds still and nothing is drawn.</summary>
    Still,
}

/// <summary>
/// The game's side of pacing the window to what happens. Each frame the game says how much rest the
/// moment allows (<see cref="Allow"/>; a frame in which it says nothing allows none). Counted in game
/// time, a moment that allows rest and gets no touch, press or key for <see cref="AmbientAfter"/>
/// seconds runs at <see cref="Pace.Ambient"/>, and one that allows <see cref="Rest.Still"/> for
/// <see cref="StillAfter"/> seconds at <see cref="Pace.Still"/>, in which the game holds its motion
/// still (<see cref="IsStill"/>), so the window has nothing new to draw. The next touch or key brings
/// the full pace back at the start of the frame it comes in, before the game's updates see it. The
/// window reads <see cref="Pace"/> to choose how often it runs a frame; the game's logic sees only
/// its frames, so headless worlds, recordings and replays step exactly as before.
/// </summary>
public sealed class Pacing : IFrameSystem, IWorldSystem<Pacing>
{
    public const int FrameOrder = -95;
    public const float DefaultAmbientAfter = 30f;
    public const float DefaultStillAfter = 180f;

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly World _world;
    private Rest _allowed;

    private Pacing(World world) => _world = world;

    public static Pacing Create(World world) => new(world);

    public int Order => FrameOrder;

    /// <summary>Seconds untouched before the ambient pace.</summary>
    public float AmbientAfter { get; set; } = DefaultAmbientAfter;
    /// <summary>Seconds untouched before the still pace.</summary>
    public float StillAfter { get; set; } = DefaultStillAfter;

    public Pace Pace { get; private set; }
    public bool IsStill => Pace == Pace.Still;
    /// <summary>Game seconds in which the moment allowed rest and nothing was touched.</summary>
    public float QuietSeconds { get; private set; }

    /// <summary>This frame allows <paramref name="rest"/> (the most any caller allowed counts).</summary>
    public void Allow(Rest rest)
    {
        if (rest > _allowed) _allowed = rest;
    }

    public void BeforeUpdate(float deltaTime)
    {
        if (!Touched(_world.RawInput)) return;
        QuietSeconds = 0;
        SetPace(Pace.Full);
    }

    public void AfterUpdate(float deltaTime)
    {
        QuietSeconds = _allowed == Rest.None ? 0 : QuietSeconds + deltaTime;
        SetPace(_allowed == Rest.Still && QuietSeconds >= StillAfter ? Pace.Still
            : _allowed != Rest.None && QuietSeconds >= AmbientAfter ? Pace.Ambient
            : Pace.Full);
        _allowed = Rest.None;
    }

    private void SetPace(Pace pace)
    {
        if (pace == Pace) return;
        Pace = pace;
        _world.Log.Info(pace == Pace.Full ? "pacing: full pace" : $"pacing: {(pace == Pace.Still ? "still" : "ambient")} pace, {QuietSeconds:0} s untouched");
    }

    /// <summary>A finger or the mouse down, going down or up, or a key: anything the player did.</summary>
    private static bool Touched(InputState input)
    {
        if (input.TouchCount > 0 || input.MouseHeld || input.MouseWentDown || input.MouseWentUp) return true;
        foreach (var key in Keys)
            if (input.WasKeyPressed(key)) return true;
        return false;
    }
}
