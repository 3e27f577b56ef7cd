namespace Salon.Engine;

/// <summary>A range of floats sampled uniformly, both bounds included; a single value is a range of one.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Sample(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
