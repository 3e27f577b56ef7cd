using Salon.Engine;

/// <summary>What the game scene hands to the lobby's own content when it builds it.</summary>
public sealed record GameSceneParts(
    Camera Camera,
    Canvas Canvas,
    C_UI UI,
    C_CharacterController Characters,
    Transform LeftAnchor,
    Transform RightAnchor);
