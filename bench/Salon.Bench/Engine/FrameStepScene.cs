using System.Numerics;
using Salon.Engine;
using Salon.Engine.Headless;

namespace Salon.Bench.Engine;

/// <summary>
/// The measured world: 2,000 scene objects in a tree four levels deep, 500 of them bobbing every
/// frame, and 300 routines on other objects, half frame loops and half wait loops.
/// </summary>
internal sealed class FrameStepScene : IDisposable
{
    public const int ObjectCount = 2000;
    public const int RootCount = 20;
    public const int Branching = 5;
    public const int UpdaterCount = 500;
    public const int RoutineCount = 300;

    private readonly RoutineHost[] _routineHosts;

    private FrameStepScene(HeadlessWorld game, RoutineHost[] routineHosts)
    {
        Game = game;
        _routineHosts = routineHosts;
    }

    public HeadlessWorld Game { get; }

    /// <summary>Waits the wait routines have finished so far.</summary>
    public long WaitsCompleted
    {
        get
        {
            long n = 0;
            foreach (var host in _routineHosts) if (!host.FrameLoop) n += host.Resumptions;
            return n;
        }
    }

    public static FrameStepScene Build(WaitStyle style)
    {
        var game = HeadlessWorld.Create(seed: 7);
        var objects = new SceneObject[ObjectCount];
        for (var i = 0; i < ObjectCount; i++)
        {
            // Heap-like numbering: object i hangs under object (i - roots) / branching, giving four levels.
            var parent = i < RootCount ? null : objects[(i - RootCount) / Branching].Transform;
            objects[i] = new SceneObject($"node {i}", parent);
            objects[i].Transform.LocalPosition = new Vector3(i % 7 * 0.3f, i % 5 * 0.2f, 0f);
        }

        // Every fourth object bobs; routines go on objects between them.
        for (var i = 0; i < UpdaterCount; i++)
        {
            var obj = objects[i * 4];
            var bob = obj.AddComponent<Bobber>();
            bob.Phase = i * 0.37f;
            bob.Rest = obj.Transform.LocalPosition;
        }
        var hosts = new RoutineHost[RoutineCount];
        for (var i = 0; i < RoutineCount; i++)
        {
            var host = hosts[i] = objects[i * 4 + 1].AddComponent<RoutineHost>();
            host.FrameLoop = i % 2 == 0;
            host.WaitSeconds = 0.1f + i % 5 * 0.1f;
            host.Style = style;
            host.Begin();
        }
        return new FrameStepScene(game, hosts);
    }

    public void Dispose() => Game.Dispose();
}
