using Salon.Engine.Data;

namespace Salon.Game.Tests.DataFiles;

/// <summary>
/// Every field of every data file, changed to each kind of value its declaration refuses, stops the
/// start's read with an error that names the file and the field, or names the field as the list
/// another field must agree with.
/// </summary>
public class DataFileMutationTests
{
    public static TheoryData<string, string, string> Mutations()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var (path, file) in StartRead.Files.OrderBy(f => f.Key, StringComparer.Ordinal))
            foreach (var m in DataFileMutations.Of(path, DataFileEdit.Parse(File.ReadAllText(file.File))))
                data.Add(m.Path, m.Edit, m.Field);
        return data;
    }

    [Fact]
    public void The_shipped_files_read_clean_and_each_is_of_a_known_kind()
    {
        StartRead.Run();
        Assert.All(StartRead.Files.Keys, path => Assert.True(DataFileMutations.KindOf(path) is not null, $"{path}: no kind of data file in the mutation table holds it"));
    }

    [Theory]
    [MemberData(nameof(Mutations))]
    public void A_refused_value_stops_the_start_naming_the_file_and_the_field(string path, string edit, string field)
    {
        var error = Assert.Throws<DataFileException>(() => StartRead.Run(path, edit));

        var list = string.Join('.', field.Split('.').Select(part => part.Split('[')[0]));
        var own = error.Message.StartsWith(StartRead.FileOf(path) + ": ", StringComparison.Ordinal);
        var named = (own && error.Message.Contains($"field {field}", StringComparison.Ordinal))
            || (own && error.Message.Contains($" of {list}", StringComparison.Ordinal))
            || error.Message.Contains($" of {list} of {path}", StringComparison.Ordinal);
        Assert.True(named, $"the error names neither field {field} of {path} nor the list it is: {error.Message}");
    }
}
