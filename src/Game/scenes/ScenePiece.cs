using System.Numerics;
using Salon.Engine.Data;

/// <summary>A picture placed in a scene: its object's name, its art path, where it stands and, when the art's own centre will not do, its pivot.</summary>
public sealed class ScenePiece
{
    [Name] public required string Name;
    [ResourcePath] public required string Art;
    [Between(-LobbyLayout.Reach, LobbyLayout.Reach)] public required Vector3 Place;
    /// <summary>(0, 0) bottom-left, (1, 1) top-right; (0.5, 0) stands a picture on its bottom edge.</summary>
    [Between(0, 1)] public Vector2? Pivot;
}

/// <summary>A box collider's centre and size in its object's space.</summary>
public sealed class ColliderBox
{
    [Between(-LobbyLayout.Reach, LobbyLayout.Reach)] public required Vector3 Center;
    [Positive] public required Vector3 Size;
}
