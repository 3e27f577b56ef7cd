namespace Salon.Engine;

/// <summary>
/// Creates a world's presentation services up front: the render list, the UI draw list with its event
/// system, the modal layer, the animator, particle and audio systems. Each is otherwise made on first
/// use; a backend calls this so it can read them from the first frame.
/// </summary>
public static class PresentationSystems
{
    public static void Install(World world)
    {
        RenderList.Of(world);
        UIDrawList.Of(world);
        ModalLayer.Of(world);
        AnimatorSystem.Of(world);
        ParticleSimulation.Of(world);
        AudioSystem.Of(world);
    }
}
