/*
 * Turns a resource path into a WAV file path when the registry asks for it, and has the audio
 * device load that file as a clip.
 */
namespace Salon.Engine.Desktop.Audio;

/// <summary>Serves "Sound/..." resource paths from WAV files: "Sound/Other/Button" is Sound/Other/Button.wav under the assets folder.</summary>
public static class SoundFolder
{
    public const string ResourcePrefix = "Sound/";

    public static void Register(ResourceRegistry registry, RaylibAudioDevice device, string assetsFolder) =>
        registry.RegisterFolder(ResourcePrefix, path =>
        {
            var file = FileOf(assetsFolder, path);
            // A missing file gives null instead of the exception LoadClip would throw;
            // "Sound/Other/Button" yields a clip named "Button".
            return File.Exists(file) ? device.LoadClip(file, path[(path.LastIndexOf('/') + 1)..]) : null;
        });

    public static string FileOf(string assetsFolder, string resourcePath) =>
        Path.Combine(assetsFolder, resourcePath.Replace('/', Path.DirectorySeparatorChar) + ".wav");
}
