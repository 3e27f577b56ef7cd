/*
 * Checks the sound controller: its clip tables, its stored on/off switch and the rules of its
 * three sources for music, effects and the client. Each source treats a new request differently:
 * music starts over, an effect is dropped while another plays, and the client's sound stays until
 * a stop. The switch is kept in the settings under "Sound" as 1 or 0 and silences all three. Most
 * tests start a whole game and step it by a tenth of a second, so that clips run for a known time.
 */
using Salon.Engine;
using Salon.Engine.Headless;

namespace Salon.Game.Tests.Core;

public class SoundTests
{
    private const float Frame = 0.1f;

    [Fact]
    public void Every_clip_path_names_a_sound_file_and_the_named_ids_play_their_clips()
    {
        using var headless = HeadlessWorld.Create();
        // Served ahead of the fixture's clips: each clip is named by the path that asked for it.
        var asked = new List<string>();
        // This must be registered before the game is loaded, since loading is what asks for the
        // clips. Naming each clip by its full path is why the names below start with "Sound/",
        // while the other tests see short names.
        headless.World.Resources.RegisterFolder("Sound/", path =>
        {
            asked.Add(path);
            return new AudioClip(path, 1f);
        });
        var sound = TestGame.Load(headless, TestLobby.Build, GameWorld.ClipLength).c_sound;
        headless.Step(Frame);

        var assets = Repository.Folder("assets");
        // The effects: 22 of the first 24 slots (2 and 23 stay empty), then undo, the gallery's swipe,
        // the "not now" of a nail that paints no more, the tap on the hand and the tap on the bare wall.
        Assert.Equal(4 + 27 + 11, asked.Count);
        // The callback above serves a clip for whatever path it is given, so a misspelt path would
        // load without complaint; only this look at the disk finds it.
        Assert.All(asked, path => Assert.True(File.Exists(Path.Combine(assets, path + ".wav")), $"{path} names no sound file"));
        Assert.Equal("Sound/BG/Start", sound.ma_bgClip[MusicId.Lobby].Name);
        Assert.Equal("Sound/Other/ButtonActiv", sound.ma_clikClip[EffectId.ButtonActiv]!.Name);
        Assert.Equal("Sound/Other/DoorBell", sound.ma_clikClip[EffectId.DoorBell]!.Name);
        Assert.Equal("Sound/Other/ChoiseOrnament_1", sound.ma_clikClip[EffectId.ChoiseSticker]!.Name);
        Assert.Equal("Sound/Other/Share", sound.ma_clikClip[EffectId.Share]!.Name);
        Assert.Null(sound.ma_clikClip[2]);
        Assert.Null(sound.ma_clikClip[23]);
        Assert.Equal("Sound/Other/Undo", sound.ma_clikClip[EffectId.Undo]!.Name);
        Assert.Equal("Sound/Other/NoPaint", sound.ma_clikClip[EffectId.NoPaint]!.Name);
        Assert.Equal("Sound/Other/HandTap", sound.ma_clikClip[EffectId.HandTap]!.Name);
        Assert.Equal("Sound/Character/MuveCharacter", sound.ma_characterClip[ClientSoundId.Walk].Name);
        // The tools' sounds lie next to each other in the table, so a tool's number is added to
        // the first id: plus 2 gives WorkInstrument_2.
        Assert.Equal("Sound/Character/WorkInstrument_2", sound.ma_characterClip[ClientSoundId.WorkInstrument + 2].Name);
        Assert.Equal("Sound/Character/DrawNail_1", sound.ma_characterClip[ClientSoundId.DrawSpray].Name);
    }

    [Fact]
    public void Without_a_stored_switch_sound_starts_on_and_stores_one()
    {
        using var game = GameWorld.Start(Frame);

        Assert.True(game.Sound.m_work);
        // The default of -1 is neither on nor off, so a 1 here proves that the start really stored
        // the value.
        Assert.Equal(1, game.World.Settings.GetInt("Sound", -1));
        Assert.Same(game.Sound.ms_button[1], game.Sound.ms_buttonSound.Sprite);
        Assert.True(game.Sound.ma_bg.IsPlaying);
    }

    [Fact]
    public void Switching_off_silences_and_stores_zero_and_switching_on_starts_the_lobby_tune()
    {
        using var game = GameWorld.Start(Frame);
        var sound = game.Sound;
        // A tune other than the lobby's is started first, so that hearing "Start" after switching
        // on shows a return to the lobby tune and not a resumed one.
        sound.f_BG(2);

        sound.f_OnOffSound();
        Assert.Equal((false, 0), (sound.m_work, game.World.Settings.GetInt("Sound")));
        Assert.Same(sound.ms_button[0], sound.ms_buttonSound.Sprite);
        // Switching off also takes the clip away, so there is nothing left to resume.
        Assert.Equal((false, true), (sound.ma_bg.IsPlaying, sound.ma_bg.Clip is null));

        sound.f_OnOffSound();
        Assert.Equal((true, 1), (sound.m_work, game.World.Settings.GetInt("Sound")));
        Assert.Same(sound.ms_button[1], sound.ms_buttonSound.Sprite);
        Assert.Equal("Start", sound.ma_bg.Clip?.Name);
        Assert.True(sound.ma_bg.IsPlaying);
    }

    [Fact]
    public void A_stored_off_switch_keeps_every_source_silent_but_stop_still_clears()
    {
        // The setting is written in the callback, before the controller reads it at the start;
        // written afterwards it would come too late to be the stored switch.
        using var game = GameWorld.Start(Frame, world => world.Settings.SetInt("Sound", 0));
        var sound = game.Sound;
        Assert.False(sound.m_work);
        Assert.Same(sound.ms_button[0], sound.ms_buttonSound.Sprite);

        sound.f_BG(1);
        sound.f_Clik(6);
        sound.f_Character(4, true, true);
        Assert.False(sound.ma_bg.IsPlaying || sound.ma_clik.IsPlaying || sound.ma_character.IsPlaying);

        // With the switch off f_Clik sets nothing playing, so a clip is put in by hand to give the
        // stop something to clear.
        sound.ma_clik.Clip = sound.ma_clikClip[1];
        sound.f_StopSoundAll();
        Assert.Null(sound.ma_clik.Clip);
    }

    [Fact]
    public void An_effect_requested_while_another_plays_is_dropped()
    {
        // A length of 1 s fixes the timing: the second request comes 0.3 s in, while the clip
        // plays, and the third after 1.1 s, when it has ended.
        using var game = GameWorld.Start(Frame, world => HeadlessAudio.RegisterClip(world, "Sound/Other/DoorOpen", 1f));
        var sound = game.Sound;
        // The first request would itself be dropped if the source were still busy, so a few frames
        // pass before it.
        game.Run(3, Frame);

        sound.f_Clik(6);
        game.Run(3, Frame);
        sound.f_Clik(8);
        Assert.Equal("DoorOpen", sound.ma_clik.Clip?.Name);

        game.Run(8, Frame);
        // The effect has to be asked for again, because a dropped request is not kept for later.
        sound.f_Clik(8);
        Assert.Equal("DoorBell", sound.ma_clik.Clip?.Name);
    }

    [Fact]
    public void The_client_source_keeps_its_sound_until_a_stop_which_stops_whatever_plays()
    {
        using var game = GameWorld.Start(Frame);
        var sound = game.Sound;

        sound.f_Character(6, true, true);
        // This request comes while the first sound plays and changes nothing: the clip is still
        // the one of id 6.
        sound.f_Character(9, true, true);
        Assert.Equal(("WorkInstrument_0", true), (sound.ma_character.Clip?.Name, sound.ma_character.Loop));
        game.Run(5, Frame);
        Assert.True(sound.ma_character.IsPlaying);

        // False as the last argument asks for a stop. The id is 10 though 6 is playing, and the
        // source is stopped and cleared all the same.
        sound.f_Character(10, true, false);
        Assert.Equal((false, true), (sound.ma_character.IsPlaying, sound.ma_character.Clip is null));
    }

    [Fact]
    public void Playing_the_music_again_restarts_it_from_the_beginning()
    {
        using var game = GameWorld.Start(Frame);
        var sound = game.Sound;
        game.Run(5, Frame);
        // Five frames are about 0.5 s; the lower limit leaves room for rounding and only has to
        // show that the tune has moved on.
        Assert.True(sound.ma_bg.Time > 0.3f);

        // The same tune is already playing. No frame runs between this call and the check, so the
        // time must be exactly 0.
        sound.f_BG(0);
        Assert.Equal(0f, sound.ma_bg.Time);
        Assert.True(sound.ma_bg.IsPlaying);
    }
}
