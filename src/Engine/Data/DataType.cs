using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Salon.Engine.Data;

/// <summary>One field a data file can set: its name in the file, whether the file must give it or must never, and what it takes.</summary>
public sealed record DataMember(string Name, FieldInfo Field, bool Required, bool Secret)
{
    internal DataFieldRules Rules { get; init; } = DataFieldRules.None;
}

/// <summary>
/// The fields of a type that data files set, found once per type. A field's name in the file is its
/// name with the first letter in lower case (<c>Pos</c> is "pos"; <c>m_storeType</c> stays). Each field
/// but a secret declares what it takes (<see cref="DataRuleAttribute"/>); finding a field that does not
/// throws an <see cref="InvalidOperationException"/>.
/// </summary>
public sealed class DataType
{
    private static readonly ConcurrentDictionary<Type, DataType> ByType = new();

    private readonly Dictionary<string, DataMember> _members;

    private DataType(Type type, Dictionary<string, DataMember> members)
    {
        Type = type;
        _members = members;
        Members = members.Values.ToArray();
        Names = string.Join(", ", members.Keys);
    }

    public Type Type { get; }
    public IReadOnlyList<DataMember> Members { get; }
    /// <summary>The field names, for error messages.</summary>
    public string Names { get; }

    public DataMember? Find(string name) => _members.GetValueOrDefault(name);

    public static DataType Of(Type type) => ByType.GetOrAdd(type, static t => new DataType(t, Collect(t)));

    private static Dictionary<string, DataMember> Collect(Type type)
    {
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var hierarchy = new List<Type>();
        for (var k = type; k is not null && k != typeof(object) && k != typeof(Component) && k != typeof(ValueType); k = k.BaseType)
            hierarchy.Add(k);
        var fields = hierarchy.SelectMany(k => k.GetFields(declared)).ToArray();
        var marked = fields.Any(f => f.IsDefined(typeof(DataFieldAttribute)));

        var members = new Dictionary<string, DataMember>(StringComparer.Ordinal);
        foreach (var field in fields)
        {
            var attribute = field.GetCustomAttribute<DataFieldAttribute>();
            if (marked ? attribute is null : !field.IsPublic) continue;
            var name = char.ToLowerInvariant(field.Name[0]) + field.Name[1..];
            var secret = attribute?.Secret ?? false;
            members.TryAdd(name, new DataMember(name, field, field.IsDefined(typeof(RequiredMemberAttribute)), secret)
            {
                Rules = secret ? DataFieldRules.None : DataFieldRules.Of(field),
            });
        }
        return members;
    }
}
