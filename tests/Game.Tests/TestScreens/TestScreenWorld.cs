using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Salon.Engine;
using Salon.Engine.Data;
using Salon.Game.TestScreens;
using Salon.Game.Tests.Services;

namespace Salon.Game.Tests.TestScreens;

/// <summary>
/// A test screen in a headless world of the chosen build, started as the program starts it (scene 0,
/// after the service start-up), with the buttons pressed through the UI, scrolled into view first.
/// </summary>
internal sealed partial class TestScreenWorld : IDisposable
{
    /// <summary>The calls the start-up makes before any button: the preloader, the consent question, the ads manager.</summary>
    public const int StartUpCalls = 3;

    private TestScreenWorld(ServiceWorld services, TestScreen screen)
    {
        Services = services;
        Screen = screen;
    }

    public ServiceWorld Services { get; }
    public TestScreen Screen { get; }
    public World World => Services.World;

    public static TestScreenWorld Open(TestScreenKind kind, ServicePlatform platform = ServicePlatform.Desktop,
        Action<JsonObject>? manager = null, Action<JsonObject>? extra = null, int width = 720, int height = 1280)
    {
        var services = ServiceWorld.Create(platform, manager, extra, width, height);
        var file = Path.Combine(ServiceWorld.RepositoryRoot, "assets", "Data", "TestScreens" + DataFile.Extension);
        services.World.Resources.Register(TestScreenData.DataPath, () => DataFile.Parse(File.ReadAllText(file), file));
        TestScreenScene.Register(services.World, kind);
        services.World.Scenes.LoadNow(TestScreenScene.BuildIndex);
        services.Step();
        return new TestScreenWorld(services, services.World.Objects.Select(o => o.GetComponent<TestScreen>()).First(s => s is not null)!);
    }

    /// <summary>The call log's lines, oldest first, with every time written as N (they follow the frame time).</summary>
    public IReadOnlyList<string> Lines => Screen.Log.Lines.Select(l => Times().Replace(l.Text, "N s")).ToList();

    /// <summary>The lines written since <paramref name="count"/> lines were there.</summary>
    public IReadOnlyList<string> LinesAfter(int count) => Lines.Skip(count).ToList();

    /// <summary>
    /// Presses the button whose call reads <paramref name="callText"/>, first stepping its choices
    /// (with its choice button) until it does, and returns the lines the press wrote.
    /// </summary>
    public IReadOnlyList<string> Press(string callText)
    {
        var before = Screen.Log.Lines.Count;
        var operations = Screen.Operations;
        for (var i = 0; i < operations.Count; i++)
        {
            var operation = operations[i];
            if (!callText.StartsWith(operation.Name, StringComparison.Ordinal)) continue;
            for (var tries = 0; tries <= operation.Choices.Count; tries++)
            {
                if (operation.CallText == callText)
                {
                    Services.Click(Screen.RevealButton(i));
                    return LinesAfter(before);
                }
                if (Screen.Grid.ChoiceButton(i) is not { } choice) break;
                Screen.Grid.Reveal(i);
                Services.Click(choice);
            }
        }
        throw new InvalidOperationException($"no button calls {callText}; the buttons: {string.Join(", ", operations.Select(o => o.CallText))}");
    }

    public void Dispose() => Services.Dispose();

    [GeneratedRegex(@"\d+\.\d\d s")]
    private static partial Regex Times();
}
