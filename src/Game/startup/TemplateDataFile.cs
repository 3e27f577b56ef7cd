using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using Salon.Engine;

namespace Salon.Game.Startup;

/// <summary>
/// A template's data file: a JSON object with one entry per component the template object carries,
/// named by the component's class, each holding the values of its template fields under their exact
/// names. The whole file is checked when it is loaded, so a malformed file, an unknown component or an
/// unknown field stops the start-up with an error naming the file and the field.
/// </summary>
public sealed class TemplateDataFile
{
    private static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, FieldInfo>> FieldsByType = new();

    private readonly string _source;
    private readonly List<(Type Type, JsonElement Values)> _components;
    private readonly IReadOnlyDictionary<string, string> _secrets;

    private TemplateDataFile(string source, List<(Type, JsonElement)> components, IReadOnlyDictionary<string, string> secrets)
    {
        _source = source;
        _components = components;
        _secrets = secrets;
    }

    /// <summary>Reads and checks <paramref name="path"/>; <paramref name="mainComponent"/> must be in it, the others may be.</summary>
    public static TemplateDataFile Load(string path, Type mainComponent, IReadOnlyList<Type> optionalComponents,
        IReadOnlyDictionary<string, string>? secrets = null)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TemplateDataException($"{path}: the template data file cannot be read: {e.Message}", e);
        }
        return Parse(text, path, mainComponent, optionalComponents, secrets);
    }

    /// <summary>Checks the data in <paramref name="json"/>; <paramref name="source"/> names it in errors.</summary>
    public static TemplateDataFile Parse(string json, string source, Type mainComponent, IReadOnlyList<Type> optionalComponents,
        IReadOnlyDictionary<string, string>? secrets = null)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, JsonOptions);
        }
        catch (JsonException e)
        {
            throw new TemplateDataException($"{source}: not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}): {e.Message}", e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new TemplateDataException($"{source}: expected an object of components, found {Describe(root)}");

            var allowed = new[] { mainComponent }.Concat(optionalComponents).ToList();
            var components = new List<(Type, JsonElement)>();
            foreach (var entry in root.EnumerateObject())
            {
                var type = allowed.FirstOrDefault(t => t.Name == entry.Name)
                    ?? throw new TemplateDataException($"{source}: unknown component '{entry.Name}' (this template takes {string.Join(", ", allowed.Select(t => t.Name))})");
                if (components.Any(c => c.Item1 == type))
                    throw new TemplateDataException($"{source}: component '{entry.Name}' is given twice");
                if (entry.Value.ValueKind != JsonValueKind.Object)
                    throw new TemplateDataException($"{source}: {entry.Name} must be an object of field values, found {Describe(entry.Value)}");
                // Binding a detached instance checks every value now instead of when the template is first copied.
                var probe = Activator.CreateInstance(type)
                    ?? throw new TemplateDataException($"{source}: component {type.Name} cannot be created");
                Bind(probe, entry.Value, source, entry.Name);
                components.Add((type, entry.Value.Clone()));
            }
            if (!components.Any(c => c.Item1 == mainComponent))
                throw new TemplateDataException($"{source}: the {mainComponent.Name} component is missing");
            return new TemplateDataFile(source, components, secrets ?? new Dictionary<string, string>());
        }
    }

    /// <summary>Builds a new object named <paramref name="name"/> with the file's components and values, and the secrets.</summary>
    public SceneObject Build(string name)
    {
        var obj = new SceneObject(name);
        foreach (var (type, values) in _components)
        {
            var component = obj.AddComponent(type);
            Bind(component, values, _source, type.Name);
            foreach (var field in FieldsOf(type).Values)
                if (IsSecret(field) && _secrets.TryGetValue(field.Name, out var secret)) field.SetValue(component, secret);
        }
        return obj;
    }

    private static void Bind(object target, JsonElement values, string source, string where)
    {
        var fields = FieldsOf(target.GetType());
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in values.EnumerateObject())
        {
            var path = $"{where}.{entry.Name}";
            if (!fields.TryGetValue(entry.Name, out var field))
                throw new TemplateDataException($"{source}: unknown field {path} ({where} has {string.Join(", ", fields.Keys)})");
            if (!seen.Add(entry.Name))
                throw new TemplateDataException($"{source}: field {path} is given twice");
            if (IsSecret(field))
                throw new TemplateDataException(
                    $"{source}: {path} is a secret and never belongs in a data file; it is supplied from outside the repository (see the README, \"Service configuration\")");
            field.SetValue(target, Convert(entry.Value, field.FieldType, source, path));
        }
    }

    private static object Convert(JsonElement value, Type type, string source, string path)
    {
        if (type == typeof(bool))
        {
            if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
            throw Expected("true or false", value, source, path);
        }
        if (type == typeof(int))
        {
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i)) return i;
            throw Expected("a whole number", value, source, path);
        }
        if (type == typeof(float))
        {
            if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f)) return f;
            throw Expected("a number", value, source, path);
        }
        if (type == typeof(string))
        {
            if (value.ValueKind == JsonValueKind.String) return value.GetString()!;
            throw Expected("a text", value, source, path);
        }
        if (type.IsEnum)
        {
            var names = Enum.GetNames(type);
            if (value.ValueKind == JsonValueKind.String && names.Contains(value.GetString(), StringComparer.Ordinal))
                return Enum.Parse(type, value.GetString()!);
            throw Expected($"one of {string.Join(", ", names)}", value, source, path);
        }
        if (type == typeof(Color)) return ConvertColor(value, source, path);
        if (type.IsClass && FieldsOf(type).Count > 0)
        {
            if (value.ValueKind != JsonValueKind.Object) throw Expected($"an object of {type.Name} fields", value, source, path);
            var record = Activator.CreateInstance(type, nonPublic: true)!;
            Bind(record, value, source, path);
            return record;
        }
        throw new TemplateDataException($"{source}: field {path} has type {type.Name}, which template data cannot hold");
    }

    private static Color ConvertColor(JsonElement value, string source, string path)
    {
        const string shape = "a colour {\"r\": 0..1, \"g\": 0..1, \"b\": 0..1, \"a\": 0..1}";
        if (value.ValueKind != JsonValueKind.Object) throw Expected(shape, value, source, path);
        var channels = new Dictionary<string, float>(StringComparer.Ordinal);
        foreach (var entry in value.EnumerateObject())
        {
            if (entry.Name is not ("r" or "g" or "b" or "a"))
                throw new TemplateDataException($"{source}: unknown field {path}.{entry.Name} (a colour has r, g, b, a)");
            channels[entry.Name] = (float)Convert(entry.Value, typeof(float), source, $"{path}.{entry.Name}");
        }
        foreach (var channel in new[] { "r", "g", "b", "a" })
            if (!channels.ContainsKey(channel)) throw new TemplateDataException($"{source}: {path} lacks its '{channel}' channel ({shape})");
        return new Color(channels["r"], channels["g"], channels["b"], channels["a"]);
    }

    private static TemplateDataException Expected(string what, JsonElement found, string source, string path) =>
        new($"{source}: field {path} must be {what}, found {Describe(found)}");

    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{e.GetString()}\"",
        JsonValueKind.Number => $"the number {e.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        _ => "an object",
    };

    private static bool IsSecret(FieldInfo field) => field.GetCustomAttribute<TemplateFieldAttribute>()!.Secret;

    /// <summary>The template fields of a type and its bases, by name.</summary>
    private static IReadOnlyDictionary<string, FieldInfo> FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var k = t; k is not null && k != typeof(object) && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(flags))
                if (f.IsDefined(typeof(TemplateFieldAttribute))) fields.TryAdd(f.Name, f);
        return fields;
    });
}
