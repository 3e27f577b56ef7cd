using Salon.Engine;

namespace Salon.TestSupport;

/// <summary>Serves audio clips of chosen lengths by resource path, standing in for sound files in tests.</summary>
public static class HeadlessAudio
{
    /// <summary>The clip at <paramref name="path"/> lasts <paramref name="length"/> seconds; its name is the path's last part.</summary>
    public static void RegisterClip(World world, string path, float length) =>
        world.Resources.Register(path, () => new AudioClip(NameOf(path), length));

    /// <summary>Every path under <paramref name="prefix"/> serves a clip of <paramref name="length"/> seconds.</summary>
    public static void RegisterFolder(World world, string prefix, float length) =>
        world.Resources.RegisterFolder(prefix, path => new AudioClip(NameOf(path), length));

    private static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];
}
