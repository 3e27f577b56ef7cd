using Salon.Engine;
using Salon.Engine.Headless;

public class SoundTests
{
    private const float Frame = 0.1f;

    private static readonly string[] BgPaths = { "Sound/BG/Start", "Sound/BG/Game_0", "Sound/BG/Game_1", "Sound/BG/Game_2" };

    private static readonly string?[] ClikPaths =
    {
        "Sound/Other/ButtonActiv", "Sound/Other/Button", null, "Sound/Other/ButtonQuit", "Sound/Other/ButtonRate",
        "Sound/Other/ButtonSite", "Sound/Other/DoorOpen", "Sound/Other/DoorClose", "Sound/Other/DoorBell",
        "Sound/Other/ButtonHome", "Sound/Other/PanelActiv", "Sound/Other/TakeItem", "Sound/Other/DropItem",
        "Sound/Other/Particle", "Sound/Other/ChoiseNail", "Sound/Other/ChoiseDiametr", "Sound/Other/ChoiseOrnament",
        "Sound/Other/ChoiseOrnament_1", "Sound/Other/ButtonDone", "Sound/Other/Tatu", "Sound/Other/Braslet",
        "Sound/Other/Photo", "Sound/Other/Share", null,
    };

    private static readonly string[] CharacterPaths =
    {
        "Sound/Character/ClikCharacter_0", "Sound/Character/ClikCharacter_1", "Sound/Character/ClikCharacter_2",
        "Sound/Character/ClikCharacter_3", "Sound/Character/MuveCharacter", "Sound/Character/Hand",
        "Sound/Character/WorkInstrument_0", "Sound/Character/WorkInstrument_1", "Sound/Character/WorkInstrument_2",
        "Sound/Character/DrawNail_0", "Sound/Character/DrawNail_1",
    };

    [Fact]
    public void EveryClipIsLoadedFromItsOwnPathIntoItsTableSlot()
    {
        // Exact paths win over the fixture's catch-all folder, so each clip tells which path served it.
        using var game = GameWorld.Start(Frame, world =>
        {
            foreach (var path in BgPaths.Concat(ClikPaths).Concat(CharacterPaths).OfType<string>())
                world.Resources.Register(path, () => new AudioClip(path, 1f));
        });
        var sound = game.Sound;

        Assert.Equal(BgPaths, sound.ma_bgClip.Select(c => c.Name));
        Assert.Equal(ClikPaths, sound.ma_clikClip.Select(c => c?.Name));
        Assert.Equal(CharacterPaths, sound.ma_characterClip.Select(c => c.Name));
    }

    [Fact]
    public void WithoutAStoredSwitchSoundStartsOnAndStoresOne()
    {
        using var game = GameWorld.Start(Frame);

        Assert.True(game.Sound.m_work);
        Assert.Equal(1, game.World.Settings.GetInt("Sound", -1));
        Assert.Same(game.Sound.ms_button[1], game.Sound.ms_buttonSound.Sprite);
        Assert.True(game.Sound.ma_bg.IsPlaying);
    }

    [Fact]
    public void SwitchingOffSilencesAndStoresZeroAndSwitchingOnStartsTheLobbyTune()
    {
        using var game = GameWorld.Start(Frame);
        var sound = game.Sound;
        sound.f_BG(2);

        sound.f_OnOffSound();
        Assert.Equal((false, 0), (sound.m_work, game.World.Settings.GetInt("Sound")));
        Assert.Same(sound.ms_button[0], sound.ms_buttonSound.Sprite);
        Assert.Equal((false, true), (sound.ma_bg.IsPlaying, sound.ma_bg.Clip is null));

        sound.f_OnOffSound();
        Assert.Equal((true, 1), (sound.m_work, game.World.Settings.GetInt("Sound")));
        Assert.Same(sound.ms_button[1], sound.ms_buttonSound.Sprite);
        Assert.Equal("Start", sound.ma_bg.Clip?.Name);
        Assert.True(sound.ma_bg.IsPlaying);
    }

    [Fact]
    public void AStoredOffSwitchKeepsEverySourceSilentButStopStillClears()
    {
        using var game = GameWorld.Start(Frame, world => world.Settings.SetInt("Sound", 0));
        var sound = game.Sound;
        Assert.False(sound.m_work);
        Assert.Same(sound.ms_button[0], sound.ms_buttonSound.Sprite);

        sound.f_BG(1);
        sound.f_Clik(6);
        sound.f_Character(4, true, true);
        Assert.False(sound.ma_bg.IsPlaying || sound.ma_clik.IsPlaying || sound.ma_character.IsPlaying);

        sound.ma_clik.Clip = sound.ma_clikClip[1];
        sound.f_StopSoundAll();
        Assert.Null(sound.ma_clik.Clip);
    }

    [Fact]
    public void AnEffectRequestedWhileAnotherPlaysIsDropped()
    {
        using var game = GameWorld.Start(Frame, world => HeadlessAudio.RegisterClip(world, "Sound/Other/DoorOpen", 1f));
        var sound = game.Sound;
        game.Run(3, Frame);

        sound.f_Clik(6);
        game.Run(3, Frame);
        sound.f_Clik(8);
        Assert.Equal("DoorOpen", sound.ma_clik.Clip?.Name);

        game.Run(8, Frame);
        sound.f_Clik(8);
        Assert.Equal("DoorBell", sound.ma_clik.Clip?.Name);
    }

    [Fact]
    public void TheClientSourceKeepsItsSoundUntilAStopWhichStopsWhateverPlays()
    {
        using var game = GameWorld.Start(Frame);
        var sound = game.Sound;

        sound.f_Character(6, true, true);
        sound.f_Character(9, true, true);
        Assert.Equal(("WorkInstrument_0", true), (sound.ma_character.Clip?.Name, sound.ma_character.Loop));
        game.Run(5, Frame);
        Assert.True(sound.ma_character.IsPlaying);

        sound.f_Character(10, true, false);
        Assert.Equal((false, true), (sound.ma_character.IsPlaying, sound.ma_character.Clip is null));
    }

    [Fact]
    public void PlayingTheMusicAgainRestartsItFromTheBeginning()
    {
        using var game = GameWorld.Start(Frame);
        var sound = game.Sound;
        game.Run(5, Frame);
        Assert.True(sound.ma_bg.Time > 0.3f);

        sound.f_BG(0);
        Assert.Equal(0f, sound.ma_bg.Time);
        Assert.True(sound.ma_bg.IsPlaying);
    }
}
