/*
 * Runs an Animator on a small giraffe of scene objects and checks the poses and sprites it gives
 * to the parts. The constructor builds a head with eyes below it and a controller whose clips name
 * the parts by their path from the animator's object. The tests set triggers, step the world in
 * frames of 0.05 s and read the transforms back. Expected values are measured from the head's rest
 * pose, at height 2 and without rotation.
 */
using System.Numerics;
using Salon.Engine.Headless;

namespace Salon.Engine.Tests.Animation;

public class AnimatorTests : IDisposable
{
    private const float Frame = 0.05f;
    /// <summary>
    /// Stands before the scene objects because field initialisers run in order, and the objects
    /// need a current world when they are made.
    /// </summary>
    private readonly HeadlessWorld _game = HeadlessWorld.Create();
    private readonly SceneObject _giraffe = new("giraffe");
    private readonly Transform _head;
    private readonly SpriteRenderer _eyes;
    private readonly Sprite _open = Sprite.FromTexture(Texture2D.Create(4, 4, "eyes"));
    private readonly Sprite _closed = Sprite.FromTexture(Texture2D.Create(4, 4, "eyes_closed"));
    private readonly Animator _animator;

    public AnimatorTests()
    {
        _head = new SceneObject("Head", _giraffe).Transform;
        _head.LocalPosition = new Vector3(0, 2, 0);
        _eyes = new SceneObject("Eyes", _head.SceneObject).AddComponent<SpriteRenderer>();
        _eyes.Sprite = _open;
        // The head bobs by 0.1 around its rest height once a second, and the eyes are closed from
        // 2.5 to 2.6 s of each 3 s loop. There is no rotation track, so any tilt seen in the tests
        // comes from Hello.
        var idle = new AnimationClip("idle", 3f, loop: true)
            .Wave("Head", AnimatedProperty.PositionY, 0.1f, 1f)
            .Blink("Head/Eyes", _open, _closed, closedFor: 0.1f, firstAt: 2.5f);
        var hello = new AnimationClip("hello", 0.5f, loop: false)
            .Curve("Head", AnimatedProperty.Rotation, Curve.FromKeys((0f, 0f), (0.25f, 20f), (0.5f, 0f)));
        var controller = new AnimatorController("giraffe")
            .AddState("Idle", idle)
            .AddState("Hello", hello)
            .AddState("Dance", idle)
            .AddTransition("Hello", "Hello", duration: 0.1f)
            .AddTransition("Dance", "Dance", from: "Idle", duration: 0.1f)
            .AddExit("Hello", "Idle", duration: 0.1f);
        _animator = _giraffe.AddComponent<Animator>();
        _animator.Controller = controller;
    }

    public void Dispose() => _game.Dispose();

    private void Run(float seconds) => _game.RunFor(seconds, Frame);

    [Fact]
    public void A_trigger_moves_the_parts_into_its_state_and_back()
    {
        _game.Step(Frame);
        _animator.SetTrigger("Hello");
        _game.Step(Frame);
        Assert.True(_animator.IsInTransition(0));
        Assert.True(_animator.GetNextState(0).IsName("Hello"));

        // Six frames after the blend began, Hello stands at about 0.3 s, shortly after its peak of
        // 20 degrees at 0.25 s.
        Run(0.3f); // past the blend, near the top of the nod
        Assert.True(_animator.GetCurrentState(0).IsName("Hello"));
        Assert.InRange(Rotation.ZDegrees(_head.LocalRotation), 15f, 20f);

        // The clip needs 0.2 s more to end and the exit 0.1 s to blend, which leaves some frames
        // in Idle. Idle doesn't turn the head, so the rotation has to be back at its rest value.
        Run(0.5f); // the exit back to the bob
        Assert.True(_animator.GetCurrentState(0).IsName("Idle"));
        Assert.Equal(0f, Rotation.ZDegrees(_head.LocalRotation), 3);
    }

    [Fact]
    public void Tracks_pose_parts_from_their_rest_pose_and_switching_states_never_drifts()
    {
        Run(0.25f); // a quarter of the bob's period: at its top
        Assert.Equal(2.1f, _head.LocalPosition.Y, 3);

        _animator.SetTrigger("Hello");
        Run(1.5f);
        Assert.True(_animator.GetCurrentState(0).IsName("Idle"));
        // Idle began anew at the exit, so the time left is worked out from its own clock. This
        // stops at 2.55 s, in the middle of the blink, and 0.1 s later the eyes are open again.
        Run(2.5f - _animator.GetCurrentState(0).Time + 0.05f);
        Assert.Same(_closed, _eyes.Sprite);
        Run(0.1f);
        Assert.Same(_open, _eyes.Sprite);
        Assert.Equal(0f, Rotation.ZDegrees(_head.LocalRotation), 3);
        // The bob may reach 0.1 either side of 2. An offset added to the last pose instead of the
        // rest pose could carry the head out of this range.
        Assert.InRange(_head.LocalPosition.Y, 1.9f, 2.1f);

        // Switching the object off puts the parts back in their rest pose, and switching it on
        // starts Idle from zero.
        _giraffe.SetActive(false);
        Assert.Equal(new Vector3(0, 2, 0), _head.LocalPosition);
        _giraffe.SetActive(true);
        Assert.True(_animator.GetCurrentState(0).IsName("Idle"));
        Assert.Equal(0f, _animator.GetCurrentState(0).Time);
    }

    [Fact]
    public void Unknown_triggers_and_missing_parts_are_reported_by_name()
    {
        _animator.SetTrigger("Wave");
        // The giraffe has no part named Tail. The missing part and the unknown trigger each end in
        // a logged warning, while the index 1 below throws.
        var controller = new AnimatorController("broken").AddState("Idle", new AnimationClip("idle", 1f, true).Wave("Tail", AnimatedProperty.Rotation, 5f, 1f));
        _animator.Controller = controller;
        _game.Step(Frame);
        var warnings = _game.Log.Recent.Select(e => e.Message).ToList();
        Assert.Contains(warnings, m => m.Contains("no trigger 'Wave'"));
        Assert.Contains(warnings, m => m.Contains("'Tail'"));
        Assert.Throws<ArgumentOutOfRangeException>(() => _animator.GetCurrentState(1));
    }
}
