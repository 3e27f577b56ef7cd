namespace Salon.Engine;

/// <summary>
/// An engine subsystem that runs every frame (UI event handling, animators, particles, audio clocks).
/// Systems run in ascending <see cref="Order"/>.
/// </summary>
public interface IFrameSystem
{
    int Order { get; }
    /// <summary>After input is polled, before component updates.</summary>
    void BeforeUpdate(float deltaTime);
    /// <summary>After component updates and routines.</summary>
    void AfterUpdate(float deltaTime);
}
