namespace Salon.Engine;

/// <summary>Fills the input state at the start of each frame (the window's mouse, a script, a test).</summary>
public interface IInputSource
{
    void Poll(InputState state, float time);
}
