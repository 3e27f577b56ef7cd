/*
 * Keeps the particle systems whose renderers are enabled and steps them in the order they joined;
 * a ParticleSystem adds itself when enabled and removes itself when disabled.
 */
namespace Salon.Engine;

/// <summary>Advances every active particle system once per frame, after the frame's updates.</summary>
public sealed class ParticleSimulation : IFrameSystem, IWorldSystem<ParticleSimulation>
{
    public const int FrameOrder = 110;

    private readonly List<ParticleSystem> _systems = new();

    private ParticleSimulation() { }

    public static ParticleSimulation Create(World world) => new();

    public int Order => FrameOrder;

    public void BeforeUpdate(float deltaTime) { }

    public void AfterUpdate(float deltaTime)
    {
        for (var i = 0; i < _systems.Count; i++) _systems[i].Simulate(deltaTime);
    }

    internal void Add(ParticleSystem system)
    {
        // A system listed twice would age and move its particles twice per frame.
        if (!_systems.Contains(system)) _systems.Add(system);
    }

    internal void Remove(ParticleSystem system) => _systems.Remove(system);
}
