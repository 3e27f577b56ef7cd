/*
 * Builds the sample scene in a headless world and checks what it holds and how it answers input
 * and time. Each test gets a fresh world from Start, looks objects up by name, and sees input take
 * effect only by stepping frames.
 */
using System.Numerics;
using Salon.App.Sample;
using Salon.Engine;
using Salon.Engine.Headless;

namespace Salon.Desktop.Tests.Sample;

public class SampleSceneTests
{
    /// <summary>
    /// LoadNow only builds the objects, and their starts run in the step after it, so a test gets a
    /// scene whose start burst has already happened.
    /// </summary>
    private static HeadlessWorld Start()
    {
        var h = HeadlessWorld.Create(720, 1280);
        HeadlessArt.Register(h.World, Path.Combine(AppContext.BaseDirectory, "assets"));
        HeadlessAudio.RegisterFolder(h.World, "Sound/", 0.25f);
        SampleScene.Register(h.World);
        h.World.Scenes.LoadNow(0);
        h.Step();
        return h;
    }

    /// <summary>
    /// First throws when no object has the name, but a missing component comes back as null and
    /// shows up only where it is used.
    /// </summary>
    private static T Find<T>(HeadlessWorld h, string objectName) where T : class =>
        h.World.Objects.First(o => o.Name == objectName).GetComponent<T>()!;

    [Fact]
    public void Builds_a_camera_sprites_a_masked_car_particles_and_ui()
    {
        using var h = Start();
        Assert.True(h.World.MainCamera!.IsMain);
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, Find<SpriteRenderer>(h, "Car").MaskInteraction);
        Assert.NotNull(Find<SpriteRenderer>(h, "Car").ActiveMask);
        Assert.Equal(30, Find<ParticleSystem>(h, "Sparkles").ParticleCount); // the burst on start
        var ui = h.World.GetService<UIDrawList>();
        Assert.Contains(ui.Items.ToArray(), i => i.Text?.Text == "Sparkle!");
    }

    [Fact]
    public void The_sparkle_button_bursts_and_clicks()
    {
        using var h = Start();
        // The count must be back at zero here, or particles left from the start would pass for the
        // button's burst below.
        h.RunFor(2f); // the start burst dies out
        var particles = Find<ParticleSystem>(h, "Sparkles");
        Assert.Equal(0, particles.ParticleCount);

        var button = new Vector2(95, 1280 * 0.06f);
        h.Input.Down(0, button);
        h.Step();
        h.Input.Up(0, button);
        h.Step();

        var controller = Find<SampleController>(h, "Sample Controller");
        Assert.Equal(1, controller.Clicks[0]);
        Assert.True(particles.ParticleCount > 0);
        Assert.True(Find<AudioSource>(h, "Click Sound").IsPlaying);
    }

    [Fact]
    public void Dragging_the_strip_scrolls_it_instead_of_clicking()
    {
        using var h = Start();
        var scroll = Find<ScrollView>(h, "Button Strip");
        var start = new Vector2(400, 80);
        h.Input.Down(0, start);
        h.Step();
        // Fifteen moves of 20 pixels carry the pointer 300 to the left, with a frame for each.
        for (var x = 380; x >= 100; x -= 20)
        {
            h.Input.Move(0, new Vector2(x, 80));
            h.Step();
        }
        h.Input.Up(0, new Vector2(100, 80));
        h.Step();

        // The limit is 200, not 300, so part of the drag may go by without moving the content.
        Assert.True(scroll.ContentPosition < -200, $"content at {scroll.ContentPosition}");
        Assert.All(Find<SampleController>(h, "Sample Controller").Clicks, c => Assert.Equal(0, c));
    }

    [Fact]
    public void The_car_turns_at_the_ends_of_its_road()
    {
        using var h = Start();
        var car = h.World.Objects.First(o => o.Name == "Car").Transform;
        var xs = new List<float>();
        for (var i = 0; i < 600; i++)
        {
            h.Step();
            xs.Add(car.LocalPosition.X);
        }
        // Staying in range alone would also hold for a parked car, so the next two checks require
        // it to reach both ends, within 0.01.
        Assert.All(xs, x => Assert.InRange(x, -SampleController.CarTurnX, SampleController.CarTurnX));
        Assert.Contains(xs, x => x >= SampleController.CarTurnX - 0.01f);
        Assert.Contains(xs, x => x <= -SampleController.CarTurnX + 0.01f);
    }
}
