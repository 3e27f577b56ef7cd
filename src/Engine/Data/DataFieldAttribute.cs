namespace Salon.Engine.Data;

/// <summary>
/// Marks a field that a data file sets. A type with any marked field takes only its marked fields, of
/// any visibility (components, whose other fields the scene wires); a type with none takes its public
/// instance fields. A secret is never read from a file: it is supplied from outside the repository.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DataFieldAttribute : Attribute
{
    public bool Secret { get; init; }
}
