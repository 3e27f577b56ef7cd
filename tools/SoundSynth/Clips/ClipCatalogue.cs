/*
 * Ties each resource path to a clip kind and to the method that synthesises its track. The table
 * holds only delegates, so listing a clip makes no sound: ClipRenderer later calls the delegate
 * with a random generator seeded from the path, then masters the result to the loudness its kind
 * sets. The path also gives the output file, so one string decides both where a clip lands and
 * which noise it gets. ClipSequences names its effects by these same paths, so a rename has to be
 * made there too.
 */
namespace Salon.SoundSynth.Clips;

/// <summary>Every clip the game loads, by its resource path, in the order of the game's sound tables.</summary>
public static class ClipCatalogue
{
    /// <summary>
    /// Each path must begin with "Sound/", because RelativeFile cuts that many characters without
    /// checking them: "Sound/BG/Start" becomes BG/Start.wav. Paths must also be unique, since
    /// WriteAll renders in parallel and two equal ones would write the same file. The kind has to
    /// agree with the track's loops flag: Footsteps builds a looping track, so listing it as Effect
    /// would make ClipRenderer.Render throw.
    /// </summary>
    public static IReadOnlyList<ClipRecipe> All { get; } =
    [
        new("Sound/BG/Start", ClipKind.Music, MusicClips.Lobby),
        new("Sound/BG/Game_0", ClipKind.Music, MusicClips.TableMarimba),
        new("Sound/BG/Game_1", ClipKind.Music, MusicClips.TableWaltz),
        new("Sound/BG/Game_2", ClipKind.Music, MusicClips.TableKalimba),

        new("Sound/Other/ButtonActiv", ClipKind.Effect, EffectClips.ButtonActiv),
        new("Sound/Other/Button", ClipKind.Effect, EffectClips.Button),
        new("Sound/Other/ButtonQuit", ClipKind.Effect, EffectClips.ButtonQuit),
        new("Sound/Other/ButtonRate", ClipKind.Effect, EffectClips.ButtonRate),
        new("Sound/Other/ButtonSite", ClipKind.Effect, EffectClips.ButtonSite),
        new("Sound/Other/DoorOpen", ClipKind.Effect, EffectClips.DoorOpen),
        new("Sound/Other/DoorClose", ClipKind.Effect, EffectClips.DoorClose),
        new("Sound/Other/DoorBell", ClipKind.Effect, EffectClips.DoorBell),
        new("Sound/Other/ButtonHome", ClipKind.Effect, EffectClips.ButtonHome),
        new("Sound/Other/PanelActiv", ClipKind.Effect, EffectClips.PanelActiv),
        new("Sound/Other/TakeItem", ClipKind.Effect, EffectClips.TakeItem),
        new("Sound/Other/DropItem", ClipKind.Effect, EffectClips.DropItem),
        new("Sound/Other/Particle", ClipKind.Effect, EffectClips.Particle),
        new("Sound/Other/ChoiseNail", ClipKind.Effect, EffectClips.ChoiseNail),
        new("Sound/Other/ChoiseDiametr", ClipKind.Effect, EffectClips.ChoiseDiametr),
        new("Sound/Other/ChoiseOrnament", ClipKind.Effect, EffectClips.ChoiseOrnament),
        new("Sound/Other/ChoiseOrnament_1", ClipKind.Effect, EffectClips.ChoiseOrnament_1),
        new("Sound/Other/ButtonDone", ClipKind.Effect, EffectClips.ButtonDone),
        new("Sound/Other/Tatu", ClipKind.Effect, EffectClips.Tatu),
        new("Sound/Other/Braslet", ClipKind.Effect, EffectClips.Braslet),
        new("Sound/Other/Photo", ClipKind.Effect, EffectClips.Photo),
        new("Sound/Other/Share", ClipKind.Effect, EffectClips.Share),
        new("Sound/Other/Undo", ClipKind.Effect, EffectClips.Undo),
        new("Sound/Other/Swipe", ClipKind.Effect, EffectClips.Swipe),
        new("Sound/Other/NoPaint", ClipKind.Effect, EffectClips.NoPaint),
        new("Sound/Other/HandTap", ClipKind.Effect, EffectClips.HandTap),
        new("Sound/Other/WallTap", ClipKind.Effect, EffectClips.WallTap),

        new("Sound/Character/ClikCharacter_0", ClipKind.Effect, CharacterClips.Giggle),
        new("Sound/Character/ClikCharacter_1", ClipKind.Effect, CharacterClips.Ooh),
        new("Sound/Character/ClikCharacter_2", ClipKind.Effect, CharacterClips.Hum),
        new("Sound/Character/ClikCharacter_3", ClipKind.Effect, CharacterClips.DelightedSqueak),
        new("Sound/Character/MuveCharacter", ClipKind.TextureLoop, CharacterClips.Footsteps),
        new("Sound/Character/Hand", ClipKind.Effect, CharacterClips.Hand),
        new("Sound/Character/WorkInstrument_0", ClipKind.TextureLoop, CharacterClips.NailFile),
        new("Sound/Character/WorkInstrument_1", ClipKind.TextureLoop, CharacterClips.Scrub),
        new("Sound/Character/WorkInstrument_2", ClipKind.TextureLoop, CharacterClips.Buzz),
        new("Sound/Character/DrawNail_0", ClipKind.TextureLoop, CharacterClips.Brush),
        new("Sound/Character/DrawNail_1", ClipKind.TextureLoop, CharacterClips.Spray),
    ];

    /// <summary>
    /// Scans the list in order and compares ordinally, so case matters and the "Sound/" prefix is
    /// needed, without ".wav". An unknown path gives null rather than an exception, which the
    /// caller has to handle.
    /// </summary>
    public static ClipRecipe? Find(string resourcePath) => All.FirstOrDefault(c => c.ResourcePath == resourcePath);
}
