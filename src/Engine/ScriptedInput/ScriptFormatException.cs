namespace Salon.Engine.ScriptedInput;

/// <summary>A pointer script that cannot be read; the message starts with "source:line:" (or "source:" when the whole file is at fault).</summary>
public sealed class ScriptFormatException : FormatException
{
    public ScriptFormatException(string sourceName, int lineNumber, string problem)
        : base($"{sourceName}:{lineNumber}: {problem}")
    {
        SourceName = sourceName;
        LineNumber = lineNumber;
    }

    /// <summary>A problem with the whole script (its size); <see cref="LineNumber"/> is 0.</summary>
    public ScriptFormatException(string sourceName, string problem)
        : base($"{sourceName}: {problem}")
    {
        SourceName = sourceName;
    }

    public string SourceName { get; }
    public int LineNumber { get; }
}
