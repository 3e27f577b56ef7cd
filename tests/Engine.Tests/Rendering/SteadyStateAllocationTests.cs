/*
 * Builds one scene with a scrolling UI, shadowed buttons, text, animated sprites, a particle
 * emitter and music, then checks that running it allocates no memory on this thread. The local
 * function Frame feeds pointer input, steps the world and reads the drawing lists as a renderer
 * would. A first stretch of frames lets buffers and caches grow and code compile; only the frames
 * after it are measured. All objects are created before the first frame, so their own allocations
 * stay out of the count.
 */
using System.Numerics;
using Salon.Engine.Headless;

namespace Salon.Engine.Tests.Rendering;

/// <summary>The presentation model's per-frame work (render order, UI layout and events, animators, particles, audio clock) allocates nothing once running.</summary>
public class SteadyStateAllocationTests
{
    [Fact]
    public void Frames_of_a_busy_scene_allocate_nothing()
    {
        using var game = HeadlessWorld.Create();
        var world = game.World;
        // Registers the clip under the path that Resources.Load asks for further down, so it must
        // come first.
        HeadlessAudio.RegisterClip(world, "Sound/BG/Start", 2f);
        var sprite = Sprite.FromTexture(Texture2D.Create(8, 8));

        var canvas = new SceneObject("canvas").AddComponent<Canvas>().RectTransform;
        var view = RectTransform.Of(new SceneObject("view", canvas.SceneObject));
        view.Stretch();
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        var content = RectTransform.Of(new SceneObject("content", view.SceneObject));
        content.AnchorMin = content.AnchorMax = content.Pivot = Vector2.Zero;
        content.SizeDelta = new Vector2(3000, 1280);
        scroll.Content = content;
        for (var i = 0; i < 10; i++)
        {
            var entry = RectTransform.Of(new SceneObject("entry" + i, content.SceneObject));
            entry.AnchoredPosition = new Vector2(i * 120, 0);
            entry.SceneObject.AddComponent<UIButton>();
            entry.SceneObject.AddComponent<UIImage>().Sprite = sprite;
            entry.SceneObject.AddComponent<UIShadow>();
            entry.LocalScale = new Vector3(1.1f, 1.1f, 1);
        }
        var label = new SceneObject("label", canvas.SceneObject).AddComponent<UIText>();
        label.Text = "hello there";

        for (var i = 0; i < 20; i++)
        {
            var body = new SceneObject("body" + i);
            body.Transform.LocalPosition = new Vector3(i * 0.1f, 0, i % 5);
            var part = new SceneObject("Head", body).AddComponent<SpriteRenderer>();
            part.Sprite = sprite;
            var animator = body.AddComponent<Animator>();
            animator.Controller = new AnimatorController()
                .AddState("Idle", new AnimationClip("idle", 1f, true).Wave("Head", AnimatedProperty.PositionZ, 0.5f, 1f).Blink("Head", sprite, sprite, 0.1f, 0.5f))
                .AddState("Hello", new AnimationClip("hello", 0.3f, false).Curve("Head", AnimatedProperty.Rotation, Curve.FromKeys((0f, 0f), (0.3f, 10f))))
                .AddTransition("Hello", "Hello")
                .AddExit("Hello", "Idle");
        }

        var sparkle = new SceneObject("sparkle");
        // Kept inactive until the settings are made, because activation starts the effect.
        sparkle.SetActive(false);
        var ps = sparkle.AddComponent<ParticleSystem>();
        // At 200 per second and at most 0.5 seconds of life, emission keeps about 100 particles
        // alive, below the limit of 300. Particles are thus born and die throughout the measured
        // frames.
        ps.EmissionRate = 200;
        ps.Lifetime = new FloatRange(0.2f, 0.5f);
        ps.MaxParticles = 300;
        sparkle.SetActive(true);

        var music = new SceneObject("music").AddComponent<AudioSource>();
        music.Clip = Resources.Load<AudioClip>("Sound/BG/Start");
        music.Play();

        var renderers = world.GetService<RenderList>();
        void Frame(int i)
        {
            // A drag across the strip, lifted and pressed again every 40 frames.
            world.RawInput.BeginFrame();
            // Moves left by 10 per frame, from x = 600 down to 210, then jumps back for the next
            // drag.
            world.RawInput.MousePosition = new Vector2(600 - i % 40 * 10, 640);
            // In each cycle of 40 the button goes down in frame 0, is held through frame 38 and
            // goes up in frame 39.
            world.RawInput.MouseWentDown = i % 40 == 0;
            world.RawInput.MouseHeld = i % 40 != 39;
            world.RawInput.MouseWentUp = i % 40 == 39;
            game.Step(); // the frame loop's step and its preparation of the drawing lists
            if (i % 30 == 0) world.Objects[25].GetComponent<Animator>()?.SetTrigger("Hello");
            // Starts the clip again whenever it has run out, so the audio clock stays in use and
            // restarting is measured too.
            if (music.IsPlaying == false) music.Play();
            // Reads the lists as drawing would, so any work left until they are read falls within
            // the measurement. The loop below does the same for text, asking where its first line
            // starts.
            _ = renderers.TopLayer.Length;
            foreach (ref readonly var item in world.GetService<UIDrawList>().Items)
                if (item.Text is { } text) _ = text.GetLineOrigin(0, item.Rect);
        }

        world.InputSource = null; // the scripted test source keeps its own bookkeeping
        // These 200 frames are five whole drag cycles, so pressing, dragging and releasing have
        // all happened before counting starts. The measured 300 frames then begin with a fresh
        // press at i = 200.
        for (var i = 0; i < 200; i++) Frame(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 200; i < 500; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Makes sure the emitter was still at work, since a scene that had gone idle would pass
        // the check above too easily.
        Assert.True(ps.ParticleCount > 0);
    }
}
