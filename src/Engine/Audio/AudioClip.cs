namespace Salon.Engine;

/// <summary>A loaded sound: its name, its length in seconds and the backend's handle to the samples.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, object? nativeHandle = null)
    {
        if (!(length >= 0)) throw new ArgumentOutOfRangeException(nameof(length), $"audio clip '{name}' has an invalid length {length}");
        Name = name;
        Length = length;
        NativeHandle = nativeHandle;
    }

    public string Name { get; }
    public float Length { get; }
    public object? NativeHandle { get; }

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s)";
}
