using System.Numerics;

/// <summary>A figure's rig file, "rig.json" in its art folder (the format is described in assets/Art/Characters/README.md).</summary>
public sealed class RigFile
{
    /// <summary>Pixels from the ground line to the highest drawn pixel.</summary>
    public required float Height;
    public required RigPart[] Parts;
}

/// <summary>One part picture of a rig; positions in pixels at the pictures' native size, y up.</summary>
public sealed class RigPart
{
    public required string Name;
    /// <summary>The picture's file name in the rig's folder ("body.svg").</summary>
    public required string File;
    /// <summary>Where the part's pivot sits, from the figure's origin or from its parent's pivot.</summary>
    public required Vector2 Pos;
    /// <summary>The joint in the part's own picture, normalised, (0, 0) bottom-left.</summary>
    public required Vector2 Pivot;
    /// <summary>Drawing order inside the figure, higher on top.</summary>
    public required int Order;
    /// <summary>The part it hangs from; none for parts that hang from the figure itself.</summary>
    public string? Parent;
    /// <summary>
    /// World units the part is set back behind its figure, so that a part reaching far out (the
    /// squirrel's tail) goes behind the figures beside it instead of over them; 0 for most.
    /// </summary>
    public float Behind;
}
