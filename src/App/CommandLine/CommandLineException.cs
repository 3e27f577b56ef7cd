namespace Salon.App.CommandLine;

/// <summary>A command line that cannot be run; the message says which option is wrong and why.</summary>
internal sealed class CommandLineException(string message) : Exception(message);
