namespace Salon.Engine;

/// <summary>
/// An engine system a world holds one of (the render list, the UI draw list, the animator clock, ...),
/// made and registered by <see cref="World.GetSystem{T}"/> the first time anything asks for it; one
/// that is also an <see cref="IFrameSystem"/> then runs every frame.
/// </summary>
public interface IWorldSystem<TSelf> where TSelf : class, IWorldSystem<TSelf>
{
    static abstract TSelf Create(World world);
}
