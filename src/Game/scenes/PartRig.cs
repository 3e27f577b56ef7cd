using System.Numerics;
using Salon.Engine;
using Salon.Engine.Data;

/// <summary>
/// A figure built from separate part pictures (body, head, arms, legs, eyes, ...) as its rig file
/// describes them: where each part's pivot sits, which part it hangs from and in which order parts
/// are drawn. Parts are child objects, so an animator can move them one by one.
/// </summary>
public sealed class PartRig
{
    /// <summary>Depth between drawing orders; small enough that figures never interleave with scenery.</summary>
    private const float DepthPerOrder = 0.001f;

    private readonly Dictionary<string, SceneObject> _parts = new(StringComparer.Ordinal);

    private PartRig(SceneObject root) => Root = root;

    public SceneObject Root { get; }
    public IReadOnlyDictionary<string, SceneObject> Parts => _parts;
    public SceneObject? Part(string name) => _parts.GetValueOrDefault(name);

    /// <summary>
    /// Builds the rig of <paramref name="artFolder"/> (a resource path such as "Art/Characters/cat/front",
    /// whose data file "rig" describes it) under <paramref name="parent"/>.
    /// </summary>
    public static PartRig Build(string artFolder, string name, Transform parent)
    {
        var rig = Resources.LoadData<RigFile>(RigFile.PathOf(artFolder));
        var byName = rig.Parts.ToDictionary(p => p.Name, StringComparer.Ordinal);
        var result = new PartRig(new SceneObject(name, parent));
        foreach (var part in rig.Parts) result.AddPart(part, byName, artFolder);
        return result;
    }

    private SceneObject AddPart(RigPart part, Dictionary<string, RigPart> byName, string artFolder)
    {
        if (_parts.TryGetValue(part.Name, out var existing)) return existing;
        Transform parentTransform = Root.Transform;
        var parentOrder = 0;
        if (part.Parent is { } parentName)
        {
            var parentPart = byName[parentName];
            parentTransform = AddPart(parentPart, byName, artFolder).Transform;
            parentOrder = parentPart.Order;
        }

        var obj = new SceneObject(part.Name, parentTransform);
        obj.Transform.LocalPosition = new Vector3(part.Pos / Sprite.DefaultPixelsPerUnit, -(part.Order - parentOrder) * DepthPerOrder + part.Behind);
        var art = Resources.Load<Sprite>($"{artFolder}/{Path.GetFileNameWithoutExtension(part.File)}");
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(art.Texture, art.Rect, part.Pivot, Sprite.DefaultPixelsPerUnit);
        _parts[part.Name] = obj;
        return obj;
    }
}
