namespace Salon.Engine;

/// <summary>
/// A keyframe curve. Keys added by time and value get automatic smooth tangents: flat at the end keys
/// and at keys that are a local peak or dip (so overshoots turn smoothly at their key), the slope of
/// their neighbours elsewhere. It passes through every key and holds the end keys' values outside them.
/// </summary>
public sealed class Curve
{
    private readonly List<Key> _keys = new();

    public int KeyCount => _keys.Count;
    public (float Time, float Value) GetKey(int index) => (_keys[index].Time, _keys[index].Value);

    public static Curve FromKeys(params (float Time, float Value)[] keys)
    {
        var c = new Curve();
        foreach (var (t, v) in keys) c.AddKey(t, v);
        return c;
    }

    /// <summary>Adds a key in time order; a key at an existing time replaces that key's value.</summary>
    public void AddKey(float time, float value)
    {
        var i = 0;
        while (i < _keys.Count && _keys[i].Time < time) i++;
        if (i < _keys.Count && _keys[i].Time == time) _keys[i] = new Key(time, value, 0);
        else _keys.Insert(i, new Key(time, value, 0));
        RecomputeTangents();
    }

    public float Evaluate(float time)
    {
        var n = _keys.Count;
        if (n == 0) return 0f;
        if (time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[n - 1].Time) return _keys[n - 1].Value;
        var i = 1;
        while (_keys[i].Time < time) i++;
        var a = _keys[i - 1];
        var b = _keys[i];
        var span = b.Time - a.Time;
        var u = (time - a.Time) / span;
        // Cubic Hermite between the two keys.
        var u2 = u * u;
        var u3 = u2 * u;
        var h00 = 2 * u3 - 3 * u2 + 1;
        var h10 = u3 - 2 * u2 + u;
        var h01 = -2 * u3 + 3 * u2;
        var h11 = u3 - u2;
        return h00 * a.Value + h10 * span * a.Tangent + h01 * b.Value + h11 * span * b.Tangent;
    }

    private void RecomputeTangents()
    {
        var n = _keys.Count;
        for (var i = 0; i < n; i++)
        {
            var tangent = 0f;
            if (i > 0 && i < n - 1)
            {
                var prev = _keys[i - 1];
                var next = _keys[i + 1];
                var k = _keys[i];
                var isExtremum = (k.Value - prev.Value) * (next.Value - k.Value) <= 0;
                tangent = isExtremum ? 0f : (next.Value - prev.Value) / (next.Time - prev.Time);
            }
            _keys[i] = _keys[i] with { Tangent = tangent };
        }
    }

    private readonly record struct Key(float Time, float Value, float Tangent);
}
