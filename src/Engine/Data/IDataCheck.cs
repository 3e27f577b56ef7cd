namespace Salon.Engine.Data;

/// <summary>
/// A data type whose fields must also agree with one another (a slot inside its frame, a part that
/// does not hang from itself): once the reader has read and checked each of its fields, it asks the
/// record, and a disagreement stops the read like any faulty value, naming the file and the field.
/// </summary>
public interface IDataCheck
{
    /// <summary>
    /// The field that does not agree, as its path from this record ("slot", "parts[2].parent"), and what
    /// is wrong, said after the field's name ("must lie inside the frame ..."); null when all agree.
    /// </summary>
    (string Field, string Problem)? Disagreement();
}
