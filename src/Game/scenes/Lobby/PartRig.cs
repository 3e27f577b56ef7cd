using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Salon.Engine;

/// <summary>
/// A figure built from separate part pictures (body, head, arms, legs, eyes, ...) as its rig file
/// describes them: where each part's pivot sits, which part it hangs from and in which order parts
/// are drawn. Parts are child objects, so an animator can move them one by one.
/// </summary>
public sealed partial class PartRig
{
    private const float PixelsPerUnit = 100f;
    /// <summary>Depth between drawing orders; small enough that figures never interleave with scenery.</summary>
    private const float DepthPerOrder = 0.001f;

    private readonly Dictionary<string, SceneObject> _parts = new(StringComparer.Ordinal);

    private PartRig(SceneObject root) => Root = root;

    public SceneObject Root { get; }
    public IReadOnlyDictionary<string, SceneObject> Parts => _parts;
    public SceneObject? Part(string name) => _parts.GetValueOrDefault(name);

    /// <summary>Builds the rig in <paramref name="artFolder"/> (a resource path such as "Art/Characters/cat/front") under <paramref name="parent"/>.</summary>
    public static PartRig Build(string assetsRoot, string artFolder, string name, Transform parent)
    {
        var file = Path.Combine(assetsRoot, artFolder, "rig.json");
        RigFile rig;
        try
        {
            rig = JsonSerializer.Deserialize(File.ReadAllText(file), RigJson.Default.RigFile)
                  ?? throw new InvalidDataException("empty rig");
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidDataException)
        {
            throw new InvalidDataException($"rig file {file} cannot be read: {e.Message}", e);
        }

        var root = new SceneObject(name, parent);
        var result = new PartRig(root);
        var byName = rig.Parts.ToDictionary(p => p.Name, StringComparer.Ordinal);
        foreach (var part in rig.Parts) result.AddPart(part, byName, artFolder, file);
        return result;
    }

    private SceneObject AddPart(RigPart part, Dictionary<string, RigPart> byName, string artFolder, string file)
    {
        if (_parts.TryGetValue(part.Name, out var existing)) return existing;
        Transform parentTransform = Root.Transform;
        var parentOrder = 0;
        if (part.Parent is { } parentName)
        {
            if (!byName.TryGetValue(parentName, out var parentPart))
                throw new InvalidDataException($"rig file {file}: part '{part.Name}' hangs from unknown part '{parentName}'");
            parentTransform = AddPart(parentPart, byName, artFolder, file).Transform;
            parentOrder = parentPart.Order;
        }

        var obj = new SceneObject(part.Name, parentTransform);
        obj.Transform.LocalPosition = new Vector3(
            part.Pos[0] / PixelsPerUnit, part.Pos[1] / PixelsPerUnit, -(part.Order - parentOrder) * DepthPerOrder);
        var art = Resources.Load<Sprite>($"{artFolder}/{Path.GetFileNameWithoutExtension(part.File)}");
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(art.Texture, art.Rect, new Vector2(part.Pivot[0], part.Pivot[1]), PixelsPerUnit);
        _parts[part.Name] = obj;
        return obj;
    }

    /// <summary>Rig files are read with generated code: the reflection-based reader's first use costs tens of milliseconds in the frame that builds the scene.</summary>
    [JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
    [JsonSerializable(typeof(RigFile))]
    private sealed partial class RigJson : JsonSerializerContext;

    private sealed record RigFile(float Height, List<RigPart> Parts);

    private sealed record RigPart(
        string Name,
        string File,
        float[] Pos,
        float[] Pivot,
        int Order,
        [property: JsonPropertyName("parent")] string? Parent);
}
