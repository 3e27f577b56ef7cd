/*
 * Runs a small scene of eight moving components with nested routines and a held touch, lets it
 * settle for 100 frames, then counts the bytes this thread allocates over the next 200 and expects
 * none.
 */
using System.Collections;
using System.Numerics;
using Salon.Engine;
using Salon.Engine.Headless;

namespace Salon.Engine.Tests.Core;

/// <summary>The frame step itself must not allocate once a scene is running; counted in bytes, not time.</summary>
public class AllocationTests : IDisposable
{
    private readonly HeadlessWorld _game = HeadlessWorld.Create();
    public void Dispose() => _game.Dispose();

    private sealed class Mover : Component
    {
        /// <summary>
        /// Made once and yielded again and again, since a new wait for each round would itself
        /// allocate during the measured frames.
        /// </summary>
        private readonly WaitForSeconds _pause = new(0.1f);
        public int Waits;

        protected override void OnStart() => StartRoutine(nameof(IEWaitForChild));
        protected override void Update() => Transform.LocalPosition = new Vector3(MathF.Sin(World.Elapsed), Transform.Position.Y, 0f);

        /// <summary>
        /// Waits on a routine that doesn't end, so a nested wait stays pending through the whole
        /// measurement.
        /// </summary>
        private IEnumerator IEWaitForChild()
        {
            yield return StartRoutine(nameof(IEFrames));
        }

        private IEnumerator IEFrames()
        {
            while (true)
            {
                yield return null;
                yield return _pause;
                Waits++;
            }
        }
    }

    [Fact]
    public void A_running_scene_steps_two_hundred_frames_without_allocating()
    {
        // A finger held down keeps the input source reporting a touch every frame.
        _game.Input.Down(0, new System.Numerics.Vector2(10, 10));
        var movers = new List<Mover>();
        for (var i = 0; i < 4; i++)
        {
            var root = new SceneObject($"root {i}");
            var child = new SceneObject($"child {i}", root);
            movers.Add(root.AddComponent<Mover>());
            movers.Add(child.AddComponent<Mover>());
        }
        // Lets first-time costs, such as starting the routines, fall before the measurement.
        _game.Run(100);

        // Counts the current thread only, so work on other threads doesn't disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _game.Run(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the routines really ran; otherwise a scene standing still would pass with
        // zero bytes as well.
        Assert.All(movers, m => Assert.True(m.Waits > 20, $"routine finished only {m.Waits} waits"));
    }
}
