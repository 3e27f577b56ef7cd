using System.Numerics;
using Salon.Engine.Data;

/// <summary>A figure's rig file, "rig.json" in its art folder (the format is described in assets/Art/Characters/README.md).</summary>
public sealed class RigFile : IDataCheck
{

    /// <summary>Pixels from the ground line to the highest drawn pixel.</summary>
    [Between(1, RigPart.Reach)] public required float Height;
    [Entries(Min = 1)] public required RigPart[] Parts;

    /// <summary>The rig file of the figure whose pictures are in <paramref name="artFolder"/> ("Art/Characters/cat/front").</summary>
    public static string PathOf(string artFolder) => $"{artFolder}/rig";

    /// <summary>No part hangs from itself through its parents.</summary>
    public (string Field, string Problem)? Disagreement()
    {
        var byName = Parts.ToDictionary(p => p.Name, StringComparer.Ordinal);
        for (var i = 0; i < Parts.Length; i++)
        {
            var seen = new HashSet<string>(StringComparer.Ordinal) { Parts[i].Name };
            for (var parent = Parts[i].Parent; parent is not null; parent = byName[parent].Parent)
                if (!seen.Add(parent)) return ($"parts[{i}].parent", $"makes part '{parent}' hang from itself through its parents");
        }
        return null;
    }
}

/// <summary>One part picture of a rig; positions in pixels at the pictures' native size, y up.</summary>
public sealed class RigPart
{
    /// <summary>How far (pixels) a part's pivot may sit from its figure's origin or its parent's pivot.</summary>
    public const double Reach = 4096;
    /// <summary>The highest drawing order: figures in the queue stand 0.01 apart in depth, and ten orders fill that.</summary>
    public const int LastOrder = 9;

    [Name, Unique] public required string Name;
    /// <summary>The picture's file name in the rig's folder ("body.svg").</summary>
    [Name] public required string File;
    /// <summary>Where the part's pivot sits, from the figure's origin or from its parent's pivot.</summary>
    [Between(-Reach, Reach)] public required Vector2 Pos;
    /// <summary>The joint in the part's own picture, normalised, (0, 0) bottom-left.</summary>
    [Between(0, 1)] public required Vector2 Pivot;
    /// <summary>Drawing order inside the figure, higher on top.</summary>
    [Between(0, LastOrder)] public required int Order;
    /// <summary>The part it hangs from; none for parts that hang from the figure itself.</summary>
    [OneOf("parts.name")] public string? Parent;
    /// <summary>
    /// World units the part is set back behind its figure, so that a part reaching far out (the
    /// squirrel's tail) goes behind the figures beside it instead of over them; 0 for most.
    /// </summary>
    [Between(0, 1)] public float Behind;
}
