/*
 * Runs the sample's motion frame by frame and counts, logs and sounds its button clicks.
 * SampleScene.Build must set the four object properties before the first Update or click, since
 * they start as null.
 */
using System.Numerics;
using Salon.Engine;

namespace Salon.App.Sample;

/// <summary>Moves the sample's cloud and car and answers its buttons.</summary>
internal sealed class SampleController : Component
{
    public const float CloudSpeed = 0.3f;
    public const float CarSpeed = 1.6f;
    public const float CarTurnX = 3.5f;

    public Transform Cloud { get; set; } = null!;
    public Transform Car { get; set; } = null!;
    public ParticleSystem Sparkles { get; set; } = null!;
    public AudioSource Click { get; set; } = null!;

    /// <summary>Clicks answered so far, by button.</summary>
    public int[] Clicks { get; } = new int[SampleScene.ButtonColors.Length];

    private float _carDirection = 1f;

    public void OnButton(int index)
    {
        Clicks[index]++;
        World.Log.Info($"sample: button {index} clicked");
        Click.Play();
        if (index == 0) Sparkles.Play();
    }

    protected override void Update()
    {
        var dt = World.DeltaTime;
        var cloud = Cloud.LocalPosition;
        // Past 5 the cloud jumps back to -5; at 0.3 units a second a crossing takes about 33
        // seconds.
        cloud.X = cloud.X > 5f ? -5f : cloud.X + CloudSpeed * dt;
        Cloud.LocalPosition = cloud;

        var car = Car.LocalPosition;
        car.X += CarSpeed * _carDirection * dt;
        if (MathF.Abs(car.X) > CarTurnX)
        {
            _carDirection = -_carDirection;
            // Putting the car back on the limit keeps a shorter next frame from finding it still
            // outside and turning it again: 3.52 becomes 3.5.
            car.X = MathF.Sign(car.X) * CarTurnX;
        }
        Car.LocalPosition = car;
        // The car faces where it drives (its picture faces left).
        Car.LocalScale = new Vector3(_carDirection > 0 ? -1f : 1f, 1f, 1f);
    }
}
