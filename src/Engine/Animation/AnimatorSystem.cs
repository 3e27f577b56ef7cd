namespace Salon.Engine;

/// <summary>Advances every active animator by the frame time, after the frame's updates and routines, in the order they became active.</summary>
public sealed class AnimatorSystem : IFrameSystem, IWorldSystem<AnimatorSystem>
{
    public const int FrameOrder = 100;

    private readonly List<Animator> _animators = new();

    private AnimatorSystem() { }

    public static AnimatorSystem Create(World world) => new();

    public int Order => FrameOrder;

    public void BeforeUpdate(float deltaTime) { }

    public void AfterUpdate(float deltaTime)
    {
        for (var i = 0; i < _animators.Count; i++) _animators[i].Advance(deltaTime);
    }

    internal void Add(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    internal void Remove(Animator animator) => _animators.Remove(animator);
}
