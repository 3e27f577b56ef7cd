namespace Salon.Engine.Data;

/// <summary>The data file being read, and where the other files its rules refer to come from.</summary>
internal sealed class DataReading(DataFile file, Func<string, DataFile>? otherFiles)
{
    public string File => file.File;

    /// <summary>The file named by its resource path, or the one being read for null.</summary>
    public DataFile FileOf(string? resourcePath) =>
        resourcePath is null ? file
        : otherFiles is null ? throw new InvalidOperationException($"{file.File} refers to the data file {resourcePath}: read it through the resources, which serve the other files")
        : otherFiles(resourcePath);
}
