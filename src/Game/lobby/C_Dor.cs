/*
 * Swaps the door's picture and swings its bell. Opening starts a routine that shows the open door
 * and swings the bell twice, while closing only plays a sound and puts the closed picture back, so
 * a swing under way runs on to its end. f_Init stops that routine and returns door and bell to
 * rest.
 */
using System.Collections;
using System.Numerics;
using Salon.Engine;

/// <summary>The salon door: closed and open pictures, and the bell above it that swings when the door opens.</summary>
public sealed class C_Dor : Component
{
    public SpriteRenderer ms_spriteRenderer = null!;
    /// <summary>Index 0 the closed door, index 1 the open door.</summary>
    public Sprite[] ms_sprite = Array.Empty<Sprite>();
    public Transform mt_bell = null!;

    public void f_Init()
    {
        // Stopping mid-swing would leave the bell tilted and scaled, so both are reset below.
        StopRoutine(nameof(IEOpenDor));
        ms_spriteRenderer.Sprite = ms_sprite[0];
        mt_bell.LocalRotation = Quaternion.Identity;
        mt_bell.LocalScale = Vector3.One;
    }

    public void f_OpenDor(bool _open)
    {
        if (_open)
        {
            C_Sound.mc_this.f_Clik(EffectId.DoorOpen);
            StartRoutine(nameof(IEOpenDor));
        }
        else
        {
            C_Sound.mc_this.f_Clik(EffectId.DoorClose);
            ms_spriteRenderer.Sprite = ms_sprite[0];
        }
    }

    private IEnumerator IEOpenDor()
    {
        var scale = C_Variable.f_GetCurve(1f, 0.95f, 1f, 0.5f);
        var tilt = C_Variable.f_GetCurve(0f, RandomTilt(), 0f, 0.5f);
        ms_spriteRenderer.Sprite = ms_sprite[1];
        var step = 0f;
        // At three steps a second a swing lasts about a third of a second.
        while (step < 1f)
        {
            step += Time.DeltaTime * 3f;
            Swing(scale, tilt, step);
            yield return null;
        }
        C_Sound.mc_this.f_Clik(EffectId.DoorBell);
        tilt = C_Variable.f_GetCurve(0f, RandomTilt(), 0f, 0.5f);
        step = 0f;
        while (step < 1f)
        {
            step += Time.DeltaTime * 3f;
            Swing(scale, tilt, step);
            yield return null;
        }
    }

    private void Swing(Curve scale, Curve tilt, float step)
    {
        var s = scale.Evaluate(step);
        mt_bell.LocalScale = new Vector3(s, s, 1f);
        // The tilt is the quaternion's z beside a w of 1, not an angle: 0.1 normalizes to a turn
        // of about 11.4 degrees.
        mt_bell.LocalRotation = Quaternion.Normalize(new Quaternion(0f, 0f, tilt.Evaluate(step), 1f));
    }

    private static float RandomTilt() => World.Current.Random.Range(-0.1f, 0.1f);
}
