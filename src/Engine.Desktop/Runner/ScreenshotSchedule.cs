namespace Salon.Engine.Desktop.Runner;

/// <summary>Which frames to save and where; several files may be asked for one frame.</summary>
internal sealed class ScreenshotSchedule
{
    private readonly Dictionary<int, List<string>> _byFrame = new();

    public ScreenshotSchedule(IEnumerable<(int Frame, string File)> requests)
    {
        foreach (var (frame, file) in requests)
        {
            if (!_byFrame.TryGetValue(frame, out var files)) _byFrame[frame] = files = new List<string>();
            files.Add(Path.GetFullPath(file));
        }
    }


    /// <summary>The files to write for <paramref name="frame"/>, or null.</summary>
    public IReadOnlyList<string>? For(int frame) => _byFrame.GetValueOrDefault(frame);
}
