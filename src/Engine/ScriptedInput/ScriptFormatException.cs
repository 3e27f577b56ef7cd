namespace Salon.Engine.ScriptedInput;

/// <summary>A line of a pointer script that cannot be read; the message starts with "source:line:".</summary>
public sealed class ScriptFormatException(string sourceName, int lineNumber, string problem)
    : FormatException($"{sourceName}:{lineNumber}: {problem}")
{
    public string SourceName { get; } = sourceName;
    public int LineNumber { get; } = lineNumber;
}
