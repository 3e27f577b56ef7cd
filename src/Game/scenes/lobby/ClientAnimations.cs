/*
 * Builds the animator controllers for the lobby figures from clips whose curves address rig parts
 * by name. Front, Side and Giraffe each make a controller, fill it with clips from the private
 * builders and connect the states by triggers and exits. Clients differ in their parts, so tails,
 * arms and legs are animated only where the rig has them, while "body" and "head" are taken for
 * granted. Building also changes the rig: Blink hides the closed-eyes part, so the figure's parts
 * must exist before a controller is made.
 */
using Salon.Engine;

/// <summary>
/// The animator states of the lobby's figures, built over their part rigs. Every client has a front
/// view (idleStand, walk, hello, idleSit, clik) and a side view (idleSide, walkSide); each state's
/// trigger carries the state's name. The giraffe has "Idle" and a "Hello" that returns to it.
/// </summary>
public static class ClientAnimations
{
    /// <summary>The most any part turns about its pivot while a client idles (the tail's wag).</summary>
    public const float IdleTurnDegrees = 8f;

    public static AnimatorController Front(PartRig rig, string name)
    {
        var c = new AnimatorController(name + " front");
        c.AddState("idleStand", Breathe(rig, new AnimationClip("idleStand", 3f, loop: true)));
        c.AddState("walk", Walk(rig));
        c.AddState("hello", Hello(rig));
        c.AddState("idleSit", Sit(rig));
        c.AddState("clik", Jump(rig));
        // Trigger and target state share one name, and no source state is given, unlike the
        // giraffe's Hello, which is tied to Idle.
        foreach (var state in new[] { "idleStand", "walk", "hello", "idleSit", "clik" }) c.AddTransition(state, state);
        // hello and clik are the clips here that do not loop, so each needs an exit: a greeting
        // ends standing, a hop ends seated.
        c.AddExit("hello", "idleStand");
        c.AddExit("clik", "idleSit");
        return c;
    }

    /// <summary>
    /// Both side clips loop, so this controller needs no exits and changes state by trigger alone.
    /// </summary>
    public static AnimatorController Side(PartRig rig, string name)
    {
        var c = new AnimatorController(name + " side");
        c.AddState("idleSide", Breathe(rig, new AnimationClip("idleSide", 3f, loop: true)));
        c.AddState("walkSide", WalkSide(rig));
        c.AddTransition("idleSide", "idleSide");
        c.AddTransition("walkSide", "walkSide");
        return c;
    }

    public static AnimatorController Giraffe(PartRig rig)
    {
        // The periods of 4 and 2 seconds fit the 4-second clip a whole number of times, so the
        // loop closes without a jump; keep that when changing the length. Parts are not checked
        // here, so the giraffe's rig must have neck_head, body, tail and arm_r.
        var idle = new AnimationClip("Idle", 4f, loop: true)
            .Wave("neck_head", AnimatedProperty.Rotation, 3f, 4f)
            .Wave("body", AnimatedProperty.PositionY, 0.02f, 2f)
            .Wave("tail", AnimatedProperty.Rotation, 10f, 2f);
        Blink(rig, idle, 3.1f);
        // The arm and neck curves return to 0 at 1.8 s, the clip's end, so the exit to Idle starts
        // from the rest pose.
        var hello = new AnimationClip("Hello", 1.8f, loop: false)
            .Curve("arm_r", AnimatedProperty.Rotation, Curve.FromKeys((0f, 0f), (0.3f, 150f), (0.55f, 120f), (0.8f, 155f), (1.05f, 120f), (1.3f, 150f), (1.8f, 0f)))
            .Curve("neck_head", AnimatedProperty.Rotation, Curve.FromKeys((0f, 0f), (0.4f, -8f), (1.4f, -8f), (1.8f, 0f)))
            .Curve("body", AnimatedProperty.Squash, Curve.FromKeys((0f, 0f), (0.2f, 0.04f), (0.4f, 0f)));
        Blink(rig, hello, 1.2f);
        // Hello starts only from Idle, so a trigger during the wave does not restart it.
        return new AnimatorController("giraffe")
            .AddState("Idle", idle)
            .AddState("Hello", hello)
            .AddTransition("Hello", "Hello", from: "Idle")
            .AddExit("Hello", "Idle");
    }

    /// <summary>Breathing, a slow head tilt, a wagging tail and a blink.</summary>
    private static AnimationClip Breathe(PartRig rig, AnimationClip clip)
    {
        // Callers pass a 3-second clip, which holds two breaths of 1.5 s and one head tilt of 3 s;
        // another length must also hold whole periods.
        clip.Wave("body", AnimatedProperty.Squash, 0.015f, 1.5f)
            .Wave("head", AnimatedProperty.Rotation, 2.5f, 3f);
        // The tail has the widest swing here, against 2.5 degrees for the head and 3 for the arms,
        // so IdleTurnDegrees stays the upper limit. A wider swing added to this idle must raise
        // the constant too.
        if (rig.Part("tail") is not null) clip.Wave("tail", AnimatedProperty.Rotation, IdleTurnDegrees, 1.5f);
        SwingIfPresent(rig, clip, "arm_l", 3f, 3f, 0f);
        SwingIfPresent(rig, clip, "arm_r", 3f, 3f, 0.5f);
        // For the 3-second idles this puts the blink at 2.4 s.
        Blink(rig, clip, clip.Length - 0.6f);
        return clip;
    }

    private static AnimationClip Walk(PartRig rig)
    {
        // The body bobs every 0.3 s, twice per 0.6 s stride, once for each leg.
        var clip = new AnimationClip("walk", 0.6f, loop: true)
            .Wave("body", AnimatedProperty.PositionY, 0.05f, 0.3f)
            .Wave("head", AnimatedProperty.Rotation, 3f, 0.6f);
        // Each arm shares its phase with the opposite leg: leg_l with arm_r at 0, leg_r with arm_l
        // at 0.5.
        SwingIfPresent(rig, clip, "leg_l", 12f, 0.6f, 0f);
        SwingIfPresent(rig, clip, "leg_r", 12f, 0.6f, 0.5f);
        SwingIfPresent(rig, clip, "arm_l", 15f, 0.6f, 0.5f);
        SwingIfPresent(rig, clip, "arm_r", 15f, 0.6f, 0f);
        if (rig.Part("tail") is not null) clip.Wave("tail", AnimatedProperty.Rotation, 12f, 0.6f);
        return clip;
    }

    private static AnimationClip WalkSide(PartRig rig)
    {
        // The head has its own small bob with the body's 0.25 s period but a shifted phase, so the
        // two do not move in step.
        var clip = new AnimationClip("walkSide", 0.5f, loop: true)
            .Wave("body", AnimatedProperty.PositionY, 0.05f, 0.25f)
            .Wave("head", AnimatedProperty.PositionY, 0.02f, 0.25f, 0.25f);
        SwingIfPresent(rig, clip, "leg_near", 22f, 0.5f, 0f);
        SwingIfPresent(rig, clip, "leg_far", 22f, 0.5f, 0.5f);
        SwingIfPresent(rig, clip, "arm_near", 18f, 0.5f, 0.5f);
        SwingIfPresent(rig, clip, "arm_far", 18f, 0.5f, 0f);
        if (rig.Part("tail") is not null) clip.Wave("tail", AnimatedProperty.Rotation, 12f, 0.5f);
        return clip;
    }

    /// <summary>Raises the right arm and waves, with a little bounce.</summary>
    private static AnimationClip Hello(PartRig rig)
    {
        // The arm is up by 0.25 s, swings between 110 and 145 degrees, and is back at 0 with the
        // head at 1.6 s, so the exit to idleStand does not snap.
        var clip = new AnimationClip("hello", 1.6f, loop: false)
            .Curve("arm_r", AnimatedProperty.Rotation, Curve.FromKeys((0f, 0f), (0.25f, 140f), (0.45f, 110f), (0.65f, 145f), (0.85f, 110f), (1.05f, 140f), (1.6f, 0f)))
            .Curve("head", AnimatedProperty.Rotation, Curve.FromKeys((0f, 0f), (0.3f, -6f), (1.2f, -6f), (1.6f, 0f)))
            .Curve("body", AnimatedProperty.Squash, Curve.FromKeys((0f, 0f), (0.15f, 0.05f), (0.35f, -0.03f), (0.5f, 0f)));
        Blink(rig, clip, 1.0f);
        return clip;
    }

    /// <summary>Seated on the chair: legs folded, body lowered, breathing.</summary>
    private static AnimationClip Sit(PartRig rig)
    {
        // A single key holds its value for the whole clip, so the lowered body stays at -0.3 while
        // the waves breathe on top.
        var clip = new AnimationClip("idleSit", 3f, loop: true)
            .Curve("body", AnimatedProperty.PositionY, Curve.FromKeys((0f, -0.3f)))
            .Wave("body", AnimatedProperty.Squash, 0.015f, 1.5f)
            .Wave("head", AnimatedProperty.Rotation, 2.5f, 3f);
        // Both legs shrink to 0.55 of their height and turn by mirrored angles, -18 for the left
        // and 18 for the right.
        foreach (var leg in new[] { "leg_l", "leg_r" })
            if (rig.Part(leg) is not null)
                clip.Curve(leg, AnimatedProperty.ScaleY, Curve.FromKeys((0f, 0.55f)))
                    .Curve(leg, AnimatedProperty.Rotation, Curve.FromKeys((0f, leg == "leg_l" ? -18f : 18f)));
        if (rig.Part("tail") is not null) clip.Wave("tail", AnimatedProperty.Rotation, 6f, 1.5f);
        Blink(rig, clip, 2.4f);
        return clip;
    }

    /// <summary>A happy hop with a squash on landing.</summary>
    private static AnimationClip Jump(PartRig rig)
    {
        // The squash peaks at 0.1 at 0.42 s, the moment the height is back to 0. A smaller hop of
        // 0.12 follows, and both curves rest from 0.7 s, before the clip ends at 0.8 s.
        var clip = new AnimationClip("clik", 0.8f, loop: false)
            .Curve("", AnimatedProperty.PositionY, Curve.FromKeys((0f, 0f), (0.2f, 0.45f), (0.42f, 0f), (0.55f, 0.12f), (0.7f, 0f)))
            .Curve("", AnimatedProperty.Squash, Curve.FromKeys((0f, 0.08f), (0.15f, -0.08f), (0.42f, 0.1f), (0.55f, -0.03f), (0.7f, 0f)));
        // Two full 0.4 s swings fill the 0.8 s clip, so the arms end where they began.
        SwingIfPresent(rig, clip, "arm_l", 25f, 0.4f, 0f);
        SwingIfPresent(rig, clip, "arm_r", 25f, 0.4f, 0.5f);
        return clip;
    }

    private static void SwingIfPresent(PartRig rig, AnimationClip clip, string part, float degrees, float period, float phase)
    {
        if (rig.Part(part) is not null) clip.Wave(part, AnimatedProperty.Rotation, degrees, period, phase);
    }

    /// <summary>Closes the eyes once per loop; the closed-eyes part only lends its picture.</summary>
    private static void Blink(PartRig rig, AnimationClip clip, float at)
    {
        // The sprite the eyes show now is recorded as the open picture, so build the clips before
        // any blink plays.
        var eyes = rig.Part("eyes")?.GetComponent<SpriteRenderer>();
        var closed = rig.Part("eyes_closed");
        // Without both pictures the clip gets no blink and the rig is left as it was.
        if (eyes?.Sprite is null || closed?.GetComponent<SpriteRenderer>()?.Sprite is not { } closedSprite) return;
        // The part can still be found by name once hidden, so later clips of the same rig can
        // blink too.
        closed.SetActive(false);
        // The limit leaves room for the 0.14 s blink before the clip ends: in a 3-second clip it
        // starts at 2.85 s at the latest. Clips must last at least 0.15 s, as Math.Clamp throws
        // when its upper bound is below its lower one.
        clip.Blink("eyes", eyes.Sprite, closedSprite, 0.14f, Math.Clamp(at, 0f, clip.Length - 0.15f));
    }
}
