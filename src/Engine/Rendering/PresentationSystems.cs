namespace Salon.Engine;

/// <summary>
/// Registers a world's presentation systems up front: the render list, the UI draw list and its event
/// system, the modal layer, the animator, particle and audio clocks. Each is otherwise made the first
/// time something asks for it (<see cref="World.GetSystem{T}"/>); a backend calls this so they are all
/// there from the first frame, the UI's pointer handling included.
/// </summary>
public static class PresentationSystems
{
    public static void Install(World world)
    {
        world.GetSystem<RenderList>();
        world.GetSystem<UIDrawList>();
        world.GetSystem<UIEventSystem>();
        world.GetSystem<ModalLayer>();
        world.GetSystem<AnimatorSystem>();
        world.GetSystem<ParticleSimulation>();
        world.GetSystem<AudioSystem>();
    }
}
