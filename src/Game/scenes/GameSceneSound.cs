/*
 * Gathers the game's audio under one object: a child source each for music, effects and client, of
 * which just the music loops. The finished sound button must be passed in, since its renderer and
 * pictures go to the manager.
 */
using Salon.Engine;

/// <summary>The sound manager with its three sources and the sound button's two pictures.</summary>
internal static class GameSceneSound
{
    public static C_Sound Build(ButtonRow buttons, C_Button soundButton)
    {
        var obj = new SceneObject("Sound");
        var sound = obj.AddComponent<C_Sound>();
        sound.ma_bg = Source(obj, "Music", loop: true);
        sound.ma_clik = Source(obj, "Effects", loop: false);
        sound.ma_character = Source(obj, "Client", loop: false);
        sound.ms_buttonSound = soundButton.SceneObject.GetComponent<SpriteRenderer>()!;
        var on = buttons.Slots.Single(s => s.Slot == ButtonSlot.Sound);
        // Index 0 holds the sound-off picture, index 1 the slot's own; Single throws unless
        // exactly one slot is the sound slot.
        sound.ms_button = new[] { GameSceneButtons.Picture(buttons, buttons.SoundOff), GameSceneButtons.Picture(buttons, on) };
        return sound;
    }

    private static AudioSource Source(SceneObject parent, string name, bool loop)
    {
        var source = new SceneObject(name, parent).AddComponent<AudioSource>();
        source.Loop = loop;
        return source;
    }
}
