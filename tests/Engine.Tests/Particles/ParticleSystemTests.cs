/*
 * Steps particle systems in a headless world and checks their count, movement, fading and emission
 * against values worked out by hand. Each test gets its own seeded world, and Sparkles builds an
 * effect whose burst is fired by activating its object. Settings are therefore made while the
 * object is inactive, and time passes only when a test calls Step or Run.
 */
using System.Numerics;
using Salon.Engine.Headless;

namespace Salon.Engine.Tests.Particles;

public class ParticleSystemTests : IDisposable
{
    private readonly HeadlessWorld _game = HeadlessWorld.Create(seed: 7);
    public void Dispose() => _game.Dispose();

    /// <summary>Configured while inactive, like a scene's effect, then shown unless asked not to.</summary>
    private static ParticleSystem Sparkles(string name, bool activate = true)
    {
        var obj = new SceneObject(name);
        // Must come before the settings below; activation fires the burst, which would otherwise
        // start with default values.
        obj.SetActive(false);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Burst = 12;
        ps.Lifetime = new FloatRange(0.5f, 1f);
        ps.StartSpeed = new FloatRange(1f, 2f);
        ps.StartColor = new Color(1, 1, 0, 1);
        obj.SetActive(activate);
        return ps;
    }

    [Fact]
    public void Activating_the_object_bursts_at_its_place_and_reactivating_restarts_there()
    {
        var ps = Sparkles("sparkle", activate: false);
        var obj = ps.SceneObject;
        Assert.Equal(0, ps.ParticleCount);

        obj.SetActive(true);
        Assert.Equal(12, ps.ParticleCount);
        // Runs for 10 * 0.02 = 0.2 seconds, shorter than the minimum lifetime of 0.5, so old
        // particles are still alive when the object is switched off.
        _game.Run(10, 0.02f);

        obj.SetActive(false);
        obj.Transform.LocalPosition = new Vector3(3, 1, 0);
        obj.SetActive(true);
        Assert.Equal(12, ps.ParticleCount);
        // No step has run since reactivation, so a particle left from the first burst would show
        // up at another place.
        foreach (var p in ps.Particles) Assert.Equal(new Vector3(3, 1, 0), p.Position);
    }

    [Fact]
    public void Particles_fly_out_fade_and_die_within_their_lifetime()
    {
        var ps = Sparkles("sparkle");
        _game.Step(0.25f);
        Assert.Equal(12, ps.ParticleCount);
        foreach (var p in ps.Particles)
        {
            // Speeds of 1 to 2 over 0.25 seconds give distances of 0.25 to 0.5, with a margin of
            // 0.01 for rounding.
            Assert.InRange(p.Position.Length(), 0.24f, 0.51f);
            // Alpha falls evenly with age: after 0.25 seconds it is 0.5 for a lifetime of 0.5 and
            // 0.75 for a lifetime of 1.
            Assert.InRange(p.Color.A, 0.49f, 0.76f);
            Assert.Equal(1f, p.Color.R);
        }
        // Brings the age to 1.01 seconds, just past the longest lifetime.
        _game.Step(0.76f);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_a_zero_spread_shoots_along_the_emitters_up()
    {
        var ps = Sparkles("fountain", activate: false);
        ps.Burst = 1;
        ps.SpreadAngle = 0;
        ps.StartSpeed = 1f;
        ps.Gravity = 2f;
        ps.SceneObject.Transform.LocalEulerZ = -90; // up turned to the right
        ps.SceneObject.SetActive(true);
        _game.Step(0.25f);
        var p = ps.Particles[0];
        Assert.Equal(1f, p.Velocity.X, 4);
        Assert.Equal(-0.5f, p.Velocity.Y, 4);
        // Velocity is updated before position, so y is -0.5 * 0.25 = -0.125. Moving first would
        // leave y at 0 after this step.
        Assert.Equal(new Vector2(0.25f, -0.125f), new Vector2(MathF.Round(p.Position.X, 4), MathF.Round(p.Position.Y, 4)));
    }

    [Fact]
    public void Emission_follows_the_rate_while_enabled_and_stops_with_it()
    {
        var ps = Sparkles("tip", activate: false);
        ps.Burst = 0;
        ps.Lifetime = 10f;
        ps.EmissionRate = 20f;
        ps.SceneObject.SetActive(true);
        // Half a second at 20 per second gives 10 particles, and the lifetime of 10 seconds keeps
        // them from dying during the test.
        _game.Run(10, 0.05f);
        Assert.Equal(10, ps.ParticleCount);

        ps.EmissionEnabled = false;
        _game.Run(10, 0.05f);
        Assert.Equal(10, ps.ParticleCount);

        // Lowering the limit drops the surplus at once, without waiting for a step.
        ps.MaxParticles = 4;
        Assert.Equal(4, ps.ParticleCount);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        Vector3[] Run()
        {
            using var game = HeadlessWorld.Create(seed: 42);
            var ps = Sparkles("sparkle");
            game.Run(5, 0.02f);
            return ps.Particles.ToArray().Select(p => p.Position).ToArray();
        }
        var first = Run();
        // Guards the comparison below, which two empty runs would pass as well.
        Assert.Equal(12, first.Length);
        Assert.Equal(first, Run());
    }
}
