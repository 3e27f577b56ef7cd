using System.Text.Json;
using Salon.Engine;
using Salon.Engine.Data;

namespace Salon.Game.Startup;

/// <summary>
/// A template's data file: a JSON object with one entry per component the template object carries,
/// named by the component's class, each holding the values of its <see cref="DataFieldAttribute"/>
/// fields under their exact names. The whole file is checked when it is read, so a malformed file, an
/// unknown component or an unknown field stops the start-up with an error naming the file and the field.
/// </summary>
public sealed class TemplateDataFile
{
    private readonly DataFile _file;
    private readonly List<(Type Type, JsonElement Values)> _components;
    private readonly IReadOnlyDictionary<string, string> _secrets;

    private TemplateDataFile(DataFile file, List<(Type, JsonElement)> components, IReadOnlyDictionary<string, string> secrets)
    {
        _file = file;
        _components = components;
        _secrets = secrets;
    }

    /// <summary>Checks <paramref name="data"/>; <paramref name="mainComponent"/> must be in it, the others may be.</summary>
    public static TemplateDataFile Read(DataFile data, Type mainComponent, IReadOnlyList<Type> optionalComponents,
        IReadOnlyDictionary<string, string>? secrets = null)
    {
        var root = data.Root;
        if (root.ValueKind != JsonValueKind.Object)
            throw new DataFileException(data.File, $"expected an object of components, found {DataReader.Describe(root)}");

        var allowed = new[] { mainComponent }.Concat(optionalComponents).ToList();
        var components = new List<(Type, JsonElement)>();
        foreach (var entry in root.EnumerateObject())
        {
            var type = allowed.FirstOrDefault(t => t.Name == entry.Name)
                ?? throw new DataFileException(data.File, $"unknown component '{entry.Name}' (this template takes {string.Join(", ", allowed.Select(t => t.Name))})");
            if (components.Any(c => c.Item1 == type))
                throw new DataFileException(data.File, $"component '{entry.Name}' is given twice");
            // Binding a detached instance checks every value now instead of when the template is first copied.
            DataReader.Bind(Activator.CreateInstance(type)!, entry.Value, data, entry.Name);
            components.Add((type, entry.Value));
        }
        if (!components.Any(c => c.Item1 == mainComponent))
            throw new DataFileException(data.File, $"the {mainComponent.Name} component is missing");
        return new TemplateDataFile(data, components, secrets ?? new Dictionary<string, string>());
    }

    /// <summary>Builds a new object named <paramref name="name"/> with the file's components and values, and the secrets.</summary>
    public SceneObject Build(string name)
    {
        var obj = new SceneObject(name);
        foreach (var (type, values) in _components)
        {
            var component = obj.AddComponent(type);
            DataReader.Bind(component, values, _file, type.Name);
            foreach (var member in DataType.Of(type).Members)
                if (member.Secret && _secrets.TryGetValue(member.Name, out var secret)) member.Field.SetValue(component, secret);
        }
        return obj;
    }
}
