namespace Salon.Engine.Tests.Java;

/// <summary>Tests that set the process-wide Java runtime run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class JavaRuntimeCollection
{
    public const string Name = "Java runtime";
}
