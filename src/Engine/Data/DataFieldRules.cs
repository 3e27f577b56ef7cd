using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Salon.Engine.Data;

/// <summary>
/// The rules a field declares (<see cref="DataRuleAttribute"/>), found once with its type. A field
/// that leaves unsaid what it takes, or declares a rule its type cannot have, is a mistake in the code:
/// its type cannot be read until it is mended.
/// </summary>
internal sealed class DataFieldRules
{
    private DataFieldRules(NumberRuleAttribute? number, TextRuleAttribute? text, CountRuleAttribute? count, bool unique)
    {
        Number = number;
        Text = text;
        Count = count;
        Unique = unique;
    }

    /// <summary>For the field's number, each part of its vector or each entry of its list.</summary>
    public NumberRuleAttribute? Number { get; }
    /// <summary>For the field's text or each entry of its list.</summary>
    public TextRuleAttribute? Text { get; }
    /// <summary>For the field's list.</summary>
    public CountRuleAttribute? Count { get; }
    public bool Unique { get; }

    public static readonly DataFieldRules None = new(null, null, null, false);

    public static DataFieldRules Of(FieldInfo field)
    {
        var rules = field.GetCustomAttributes<DataRuleAttribute>().ToArray();
        var number = rules.OfType<NumberRuleAttribute>().ToArray();
        var text = rules.OfType<TextRuleAttribute>().ToArray();
        var count = rules.OfType<CountRuleAttribute>().ToArray();
        var where = $"{field.DeclaringType?.Name}.{field.Name}";
        if (number.Length > 1 || text.Length > 1 || count.Length > 1)
            throw new InvalidOperationException($"{where} declares two rules of one kind; a field states its range, its names or its count once");

        var isList = ListEntry(field.FieldType) is not null;
        var value = Nullable.GetUnderlyingType(field.FieldType) ?? field.FieldType;
        value = ListEntry(value) ?? value;
        value = Nullable.GetUnderlyingType(value) ?? value;
        var isNumber = value == typeof(int) || value == typeof(float) || value == typeof(Vector2) || value == typeof(Vector3);
        var isText = value == typeof(string);

        if (!isNumber && number.Length > 0) throw Misplaced(where, number[0], "numbers");
        if (!isText && text.Length > 0) throw Misplaced(where, text[0], "texts");
        if (!isList && count.Length > 0) throw Misplaced(where, count[0], "lists");
        if (number.FirstOrDefault() is EntryOfAttribute && value != typeof(int)) throw Misplaced(where, number[0], "whole numbers");
        var unique = rules.OfType<UniqueAttribute>().Any();
        if (unique && !isList && !field.IsDefined(typeof(RequiredMemberAttribute)))
            throw new InvalidOperationException($"{where} declares Unique, which a record's field takes only when every record gives it: mark it required");
        if (isNumber && number.Length == 0)
            throw Unsaid(where, "a number, so it states its range: [Positive], [AtLeast(low)], [Between(low, high)] or [EntryOf(list)]");
        if (isText && text.Length == 0)
            throw Unsaid(where, "a text, so it states what it holds: [Name], [ResourcePath], [OneOf(list)], [WebLink] or [Text]");
        if (isList && count.Length == 0)
            throw Unsaid(where, "a list, so it states its count: [Entries(n)], [Entries(Min = n)] or [OnePer(list)]");
        return new DataFieldRules(number.FirstOrDefault(), text.FirstOrDefault(), count.FirstOrDefault(), unique);
    }

    /// <summary>The entry type of an array or list type; null for any other.</summary>
    public static Type? ListEntry(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
        : null;

    private static InvalidOperationException Unsaid(string where, string what) => new($"{where} is {what}");

    private static InvalidOperationException Misplaced(string where, DataRuleAttribute rule, string kind) =>
        new($"{where} declares {rule.GetType().Name.Replace("Attribute", "")}, which only {kind} take");
}
