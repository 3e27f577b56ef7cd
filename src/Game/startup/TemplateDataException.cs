namespace Salon.Game.Startup;

/// <summary>A template data file that cannot be used; the message names the file and the field.</summary>
public sealed class TemplateDataException : Exception
{
    public TemplateDataException(string message, Exception? inner = null) : base(message, inner) { }
}
