namespace Salon.Game.Startup;

/// <summary>
/// Marks a field whose value comes from the template's data file (assets/Config/&lt;template&gt;.json),
/// under its exact field name. A secret field is never read from the data file: its value is supplied
/// from outside the repository when the template is registered.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TemplateFieldAttribute : Attribute
{
    public bool Secret { get; init; }
}
