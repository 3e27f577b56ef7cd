using Salon.Engine;

/// <summary>The sound manager with its three sources and the sound button's two pictures.</summary>
internal static class GameSceneSound
{
    private const int ButtonPixels = 150;

    public static C_Sound Build(C_Button soundButton)
    {
        var obj = new SceneObject("Sound");
        var sound = obj.AddComponent<C_Sound>();
        sound.ma_bg = Source(obj, "Music", loop: true);
        sound.ma_clik = Source(obj, "Effects", loop: false);
        sound.ma_character = Source(obj, "Client", loop: false);
        sound.ms_buttonSound = soundButton.SceneObject.GetComponent<SpriteRenderer>()!;
        var mint = Color.FromHex("#BDF2DC");
        sound.ms_button = new[]
        {
            SceneArt.Button("Art/UI/button_sound_off", ButtonPixels, Color.FromHex("#C9D6D0")),
            SceneArt.Button("Art/UI/button_sound_on", ButtonPixels, mint),
        };
        return sound;
    }

    private static AudioSource Source(SceneObject parent, string name, bool loop)
    {
        var source = new SceneObject(name, parent).AddComponent<AudioSource>();
        source.Loop = loop;
        return source;
    }
}
