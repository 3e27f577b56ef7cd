namespace Salon.Engine.Data;

/// <summary>
/// What a data type's field takes, stated where the field is declared and checked whenever a file is
/// read. Every number field states its range (<see cref="PositiveAttribute"/>, <see cref="AtLeastAttribute"/>,
/// <see cref="BetweenAttribute"/> or <see cref="EntryOfAttribute"/>), every text field what it holds
/// (<see cref="NameAttribute"/>, <see cref="ResourcePathAttribute"/>, <see cref="OneOfAttribute"/>,
/// <see cref="WebLinkAttribute"/> or <see cref="TextAttribute"/>), and every list how many entries it
/// has (<see cref="EntriesAttribute"/> or <see cref="OnePerAttribute"/>); on a list the value rule holds
/// for each entry, on a vector for each part. A type whose fields leave any of this unsaid cannot be read.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public abstract class DataRuleAttribute : Attribute;

/// <summary>The range of a number: of an int or float, each part of a vector, each entry of a list of them.</summary>
public abstract class NumberRuleAttribute : DataRuleAttribute
{
    /// <summary>What the number must be ("above 0"), or null when it is.</summary>
    internal abstract string? Problem(double value, DataReading reading);
}

/// <summary>What a text holds, checked on a text field and each entry of a list of texts.</summary>
public abstract class TextRuleAttribute : DataRuleAttribute
{
    /// <summary>What the text must be ("a name ..."), or null when it is.</summary>
    internal abstract string? Problem(string value, DataReading reading);
}

/// <summary>How many entries a list has.</summary>
public abstract class CountRuleAttribute : DataRuleAttribute
{
    /// <summary>What the list must have ("at least 1 entry"), or null when it has.</summary>
    internal abstract string? Problem(int count, DataReading reading);

    internal static string Entries(int count) => count == 1 ? "1 entry" : $"{count} entries";
}
