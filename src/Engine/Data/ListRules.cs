namespace Salon.Engine.Data;

/// <summary>
/// How many entries a list has: exactly <c>[Entries(4)]</c>, or from <see cref="Min"/> to <see cref="Max"/>
/// (<c>[Entries(Min = 1)]</c> for a list the game picks from, <c>[Entries(Min = 0)]</c> for one that may be empty).
/// </summary>
public sealed class EntriesAttribute : CountRuleAttribute
{
    public EntriesAttribute() { }

    public EntriesAttribute(int exactly) => Min = Max = exactly;

    public int Min { get; init; }
    public int Max { get; init; } = int.MaxValue;

    internal override string? Problem(int count, DataReading reading) =>
        count >= Min && count <= Max ? null
        : Min == Max ? Entries(Min)
        : Max == int.MaxValue ? $"at least {Entries(Min)}"
        : $"{Min} to {Entries(Max)}";
}

/// <summary>
/// One entry for each entry of another list, <paramref name="list"/> (see <see cref="ListReference"/>),
/// in this file or in the data file <see cref="File"/>: one rest per instrument, one place per client.
/// </summary>
public sealed class OnePerAttribute(string list) : CountRuleAttribute
{
    /// <summary>The resource path of the data file that holds the list; the field's own file when unset.</summary>
    public string? File { get; init; }

    internal override string? Problem(int count, DataReading reading)
    {
        var other = new ListReference(list, File);
        var entries = other.Entries(reading);
        if (entries is not null && entries.Count == count) return null;
        return entries is null ? $"one entry per entry of {other}, which is not a list" : $"one entry per entry of {other}: {Entries(entries.Count)}";
    }
}

/// <summary>
/// A value that no other entry of its list gives: on a required field of the records in a list (a
/// part's name, a button's slot), or on a list of values itself.
/// </summary>
public sealed class UniqueAttribute : DataRuleAttribute;
