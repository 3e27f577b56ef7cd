using System.Collections;
using Salon.Engine.Headless;

namespace Salon.Engine.Tests.Core;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly HeadlessWorld _game = HeadlessWorld.Create();
    private readonly List<string> _events = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Writes down its start and its updates, with the frame they came in.</summary>
    private sealed class Recorder : Component
    {
        public List<string> Events = null!;
        protected override void OnStart() => Events.Add($"{Time.FrameCount}: {Name} starts");
        protected override void Update() => Events.Add($"{Time.FrameCount}: {Name} updates");
    }

    private void Add(string name, SceneObject? parent = null)
    {
        var obj = parent is null ? new SceneObject(name) : new SceneObject(name, parent);
        obj.AddComponent<Recorder>().Events = _events;
    }

    /// <summary>Three steps, each making one object; notes when a step ran and when the build was let go.</summary>
    private IEnumerable ThreeSteps()
    {
        try
        {
            for (var i = 1; i <= 3; i++)
            {
                _events.Add($"{Time.FrameCount}: step {i}");
                Add($"part {i}");
                if (i < 3) yield return null;
            }
        }
        finally { _events.Add("build let go"); }
    }

    private void RegisterScenes()
    {
        _game.World.Scenes.Register(0, "first", () => Add("old"));
        _game.World.Scenes.Register(1, "in steps", ThreeSteps);
    }

    [Fact]
    public void A_scene_built_in_steps_takes_a_frame_a_step_and_a_collection_and_runs_nothing_else_meanwhile()
    {
        RegisterScenes();
        _game.World.Scenes.LoadNow(0);
        using (_game.World.Enter())
        {
            var kept = new SceneObject("kept");
            kept.MarkKeepAcrossScenes();
            kept.AddComponent<Recorder>().Events = _events;
        }
        _game.Step();                     // frame 1: the first scene runs
        _game.World.Scenes.Load(1);
        var built = new List<bool>();
        for (var frame = 2; frame <= 7; frame++)
        {
            _game.Step();
            built.Add(_game.World.Scenes.BuiltThisFrame);
        }

        Assert.Equal(new[]
        {
            "1: old starts", "1: kept starts", "1: old updates", "1: kept updates",
            "2: old updates", "2: kept updates", "2: step 1",  // the load comes at the end of its frame
            "3: step 2",
            "4: step 3", "build let go",
            // frame 5 collects; then everything starts in one frame, before anything is drawn
            "6: part 1 starts", "6: part 2 starts", "6: part 3 starts",
            "6: kept updates", "6: part 1 updates", "6: part 2 updates", "6: part 3 updates",
            "7: kept updates", "7: part 1 updates", "7: part 2 updates", "7: part 3 updates",
        }, _events);
        Assert.Equal(new[] { true, true, true, true, false, false }, built);
        Assert.False(_game.World.Scenes.IsBuilding);
        Assert.Equal(1, _game.World.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void Loading_now_builds_every_step_at_once_and_gives_up_a_build_in_progress()
    {
        RegisterScenes();
        _game.World.Scenes.LoadNow(1);
        Assert.Equal(new[] { "0: step 1", "0: step 2", "0: step 3", "build let go" }, _events);
        Assert.False(_game.World.Scenes.IsBuilding);

        _events.Clear();
        _game.World.Scenes.Load(1);
        _game.Step();                     // frame 1: the parts start, then the load builds step 1
        _game.World.Scenes.LoadNow(0);    // the half-built scene goes, with what it made so far

        Assert.Contains("build let go", _events);
        Assert.False(_game.World.Scenes.IsBuilding);
        Assert.Equal(new[] { "old" }, _game.World.Objects.Where(o => !o.IsDestroyed).Select(o => o.Name));
        _game.Step();
        Assert.Equal("2: old starts", _events[^2]);
    }
}
