/*
 * Plays the parents' corner through simulated pointer and keys in a headless lobby, then looks at
 * the top modal object, the stored settings, the sound volumes and the files on disk. ParentsWorld
 * supplies the path in: Start runs the lobby until it is ready, and OpenCorner holds the lock and
 * answers the multiplication, which leaves the corner's dialog on top. Button and Click work on
 * that top dialog, so a step that opens or closes one decides what the next click can find.
 * Separate classes cover the folder buttons, with a fake desktop service, and the text layout,
 * language by language.
 */
using Kelo.Extra.Platforms.Desktop;
using Salon.Engine;
using Salon.Engine.Diagnostics;
using static Salon.Game.Tests.Parents.ParentsWorld;

namespace Salon.Game.Tests.Parents;

public class ParentsCornerTests
{
    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(1.7f, false)]
    [InlineData(2.1f, true)]
    public void The_lock_asks_the_grown_ups_question_only_when_held_two_seconds(float seconds, bool asks)
    {
        using var game = Start();
        var lockButton = C_ParentsCorner.mc_this.c_lock;
        Assert.True(lockButton.SceneObject.ActiveInHierarchy, "the lock shows in the lobby");

        // Hold turns seconds into whole frames of 1/60 s: 1.7 gives 102 and 2.1 gives 126, on
        // either side of the 120 that make two seconds.
        Hold(game, lockButton.mc_button, seconds);

        Assert.Equal(asks ? "ParentalGate" : null, Top(game)?.Name);
        Assert.Equal(0f, lockButton.f_Progress); // let go, the ring is empty again
    }

    [Fact]
    public void A_wrong_answer_leaves_the_corner_closed_and_the_right_one_opens_it()
    {
        using var game = Start();
        Hold(game, C_ParentsCorner.mc_this.c_lock.mc_button, 2.1f);
        // The wrong answer is the product plus one, or 98 for 99, so it still has two digits: 56
        // is typed as 5 and 7. The question goes away after it, and OpenCorner has to start again
        // from the held lock.
        Answer(game, right: false);
        Assert.Null(Top(game));

        OpenCorner(game);

        Assert.Equal(ParentsCornerDialog.Name, Top(game)!.Name);
    }

    [Fact]
    public void With_the_keyboard_alone_a_grown_up_turns_the_music_down_and_it_is_kept_and_heard()
    {
        using var game = Start();
        var dialog = OpenCorner(game);
        Assert.Equal("Button " + Words.Get("corner.done"), dialog.Focused!.Name); // the safe way out first

        Press(game, Key.Tab); // round to the first setting, the music
        Press(game, Key.Left);
        Press(game, Key.Left);
        Press(game, Key.Left);
        Press(game, Key.Escape);

        Assert.Null(Top(game));
        // Three steps to the left end at 70. The store keeps a whole number out of 100, while the
        // music source gets it as a fraction, 0.7.
        Assert.Equal(70, game.World.Settings.GetInt(ParentSettings.MusicVolumeKey));
        Assert.Equal(0.7f, game.Manager.c_sound.ma_bg.Volume, 0.001f);
        Assert.Equal(1f, game.Manager.c_sound.ma_clik.Volume);
        Assert.True(game.Manager.c_sound.m_work, "the sound switch is the lobby button's alone");
    }

    [Fact]
    public void Dragging_the_sounds_slider_to_its_left_end_silences_the_effects_but_not_the_music()
    {
        using var game = Start();
        OpenCorner(game);
        // The sliders are picked by their order in the dialog: index 0 is the music and index 1
        // the effects, so a setting put in before them would shift this.
        var slider = Top(game)!.GetComponentsInChildren<DialogSlider>().ElementAt(1);
        var track = slider.Button.RectTransform.CanvasBounds;
        var input = game.Headless.Input;

        // The press lands 5 units inside the track's right end and the drag goes 40 units past its
        // left end, so the value has to stop at 0 and not run below it. The two frames after each
        // input let the game take in one before the next comes.
        input.Down(0, new System.Numerics.Vector2(track.XMax - 5, track.Center.Y));
        game.Run(2, Frame);
        input.Move(0, new System.Numerics.Vector2(track.XMin - 40, track.Center.Y));
        game.Run(2, Frame);
        input.Up(0, new System.Numerics.Vector2(track.XMin - 40, track.Center.Y));
        game.Run(2, Frame);

        Assert.Equal(0, game.World.Settings.GetInt(ParentSettings.EffectsVolumeKey));
        Assert.Equal(0f, game.Manager.c_sound.ma_clik.Volume);
        Assert.Equal(1f, game.Manager.c_sound.ma_bg.Volume);
    }

    [Fact]
    public void A_hidden_leave_button_stays_hidden_after_a_restart_while_escape_still_asks_whether_to_leave()
    {
        // The block disposes the first game before the second one starts.
        using (var game = Start())
        {
            OpenCorner(game);
            Click(game, Button(game, Words.Get("corner.hideQuit")));
            Assert.Equal(1, game.World.Settings.GetInt(ParentSettings.HideQuitKey));
            Press(game, Key.Escape);
            // Half a second passes between closing the corner and looking at the lobby's button.
            game.Run(30, Frame);
            Assert.False(game.UI.c_button[ButtonSlot.Quit]!.SceneObject.ActiveSelf);
        }

        // The restart is played by giving a new world the value that the first game was just seen
        // to store.
        using var restarted = Start(Settings((ParentSettings.HideQuitKey, 1)));
        Assert.False(restarted.UI.c_button[ButtonSlot.Quit]!.SceneObject.ActiveSelf);
        Assert.True(restarted.UI.c_button[ButtonSlot.Sound]!.SceneObject.ActiveSelf);
        Press(restarted, Key.Escape);
        Assert.Equal("QuitDialog", Top(restarted)?.Name);
    }

    [Fact]
    public void Escape_in_the_lobby_does_nothing_while_the_leave_button_is_there()
    {
        // The counterpart to the hidden button: with default settings the same key opens no
        // dialog.
        using var game = Start();
        Press(game, Key.Escape);
        Assert.Null(Top(game));
    }

    [Fact]
    public void Deleting_all_photos_asks_first_and_takes_only_the_game_s_own_photos()
    {
        using var game = Start();
        var data = game.Headless.Host.PersistentDataPath;
        var album = PhotoAlbum.Current.Folder;
        Directory.CreateDirectory(album);
        // One photo lies directly in the data folder and one in the album under a name made of
        // digits. The text file beside the second shows that deleting goes by file and does not
        // empty the folder.
        var photos = new[] { Path.Combine(data, C_Photo.c_fileName), Path.Combine(album, "20260307-090502-123.png") };
        foreach (var photo in photos) File.WriteAllText(photo, "a photo");
        var other = Path.Combine(album, "notes.txt");
        File.WriteAllText(other, "not a photo");
        OpenCorner(game);

        Click(game, Button(game, Words.Get("corner.deleteAll")));
        Assert.Equal("DeletePhotos", Top(game)!.Name);
        Click(game, Button(game, Words.Get("delete.no")));
        // Refusing leaves both files and brings the corner back on top, where the next click looks
        // for the same button again.
        Assert.All(photos, p => Assert.True(File.Exists(p)));

        Click(game, Button(game, Words.Get("corner.deleteAll")));
        Click(game, Button(game, Words.Get("delete.yes")));

        Assert.All(photos, p => Assert.False(File.Exists(p)));
        Assert.True(File.Exists(other));
        Assert.Equal(ParentsCornerDialog.Name, Top(game)!.Name);
        // The corner stays open: the toast that says so is read over it.
        var lastText = game.World.GetSystem<UIDrawList>().Items.ToArray().Select(i => i.Element.SceneObject.GetComponent<UIText>()).Last(t => t is not null);
        Assert.Equal(Words.Get("delete.done"), lastText!.Text);
    }
}

/// <summary>The corner's folder buttons, against a desktop whose file manager only notes what it was asked to show.</summary>
public class ParentsCornerFolderTests
{
    private sealed class NotedFolders(string pictures) : IUserFolders
    {
        /// <summary>
        /// Kept in the order of the calls, so comparing the whole list also catches a folder shown
        /// twice or by mistake.
        /// </summary>
        public readonly List<string> Shown = new();
        public string PicturesFolder => pictures;
        public void OpenFolder(string folder) => Shown.Add(folder);
    }

    [Fact]
    public void A_folder_button_shows_its_folder_and_one_that_cannot_be_made_is_told_in_the_log_and_on_screen_and_the_game_plays_on()
    {
        // A plain file stands where a directory would be needed, so creating Pictures beneath it
        // must fail. The Guid keeps runs from meeting each other's file.
        var blocker = Path.Combine(Path.GetTempPath(), $"salon-blocker-{Guid.NewGuid():N}");
        File.WriteAllText(blocker, "a file where the pictures folder's parent would be");
        var folders = new NotedFolders(Path.Combine(blocker, "Pictures"));
        try
        {
            using var game = Start(world =>
            {
                // A configure action passed to Start replaces the default Settings(), so it is
                // called here by hand; without it no ParentSettings would be registered by this
                // set-up.
                Settings()(world);
                world.SetService<IUserFolders>(folders);
            });
            OpenCorner(game);
            // The two buttons are told apart from the dialog's others by their parent's name,
            // Folder. The album's comes first and the pictures folder's second.
            var buttons = Top(game)!.GetComponentsInChildren<UIButton>().Where(b => b.Transform.Parent?.SceneObject.Name == "Folder").ToList();
            Assert.Equal(2, buttons.Count);

            Click(game, buttons[0]);
            Click(game, buttons[1]);

            // Both buttons were clicked but one folder was noted: the one that could not be made
            // is never passed to OpenFolder.
            Assert.Equal([PhotoAlbum.Current.Folder], folders.Shown);
            Assert.True(Directory.Exists(PhotoAlbum.Current.Folder));
            Assert.Contains(game.World.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains(folders.PicturesFolder, StringComparison.Ordinal));
            Assert.Equal(ParentsCornerDialog.Name, Top(game)!.Name);
            // The text drawn last lies over the others, so this finds the toast above the open
            // corner.
            var lastText = game.World.GetSystem<UIDrawList>().Items.ToArray().Select(i => i.Element.SceneObject.GetComponent<UIText>()).Last(t => t is not null);
            Assert.Equal(Words.Get("corner.folderCannotBeMade"), lastText!.Text);
        }
        finally
        {
            // The game is disposed on leaving the try block, before its blocking file is removed.
            File.Delete(blocker);
        }
    }
}

/// <summary>The corner's dialogs in every language at every window shape, measured with the game's own font.</summary>
public class ParentsCornerFitTests
{
    /// <summary>
    /// Gives one test case per language, so a failure names its language; the window shapes are
    /// looped over inside the case, in one world.
    /// </summary>
    public static TheoryData<string> Languages() => new(WordTable.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_corner_and_its_question_lay_every_text_out_inside_their_boxes_at_every_window_shape(string code)
    {
        using var game = Start(world =>
        {
            // The default settings go in first, then the word table of the language under test and
            // the font's metrics, which make the measured widths those of real text.
            Settings()(world);
            world.SetService(WordTable.Load(world.Resources, Salon.Game.Tests.Services.DialogLanguageFitTests.LanguageOf(code), world.Log));
            world.SetService(GameFont.Metrics);
        });
        var data = game.Headless.Host.PersistentDataPath;
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, C_Photo.c_fileName), "a photo");
        foreach (var (width, height) in Salon.Game.Tests.Services.DialogLanguageFitTests.Shapes)
        {
            game.Headless.Host.ScreenWidth = width;
            game.Headless.Host.ScreenHeight = height;
            // Two frames pass at the new size before the dialog is opened, and two more before it
            // is measured.
            game.Run(2, Frame);
            // Opened directly, without the lock and the question, which other tests cover.
            var corner = ParentsCornerDialog.Show(C_ParentsCorner.mc_this);
            game.Run(2, Frame);
            Salon.Game.Tests.Services.DialogFit.AssertInside(corner.SceneObject, $"the corner in {code} at {width}x{height}", width, height);

            Click(game, Button(game, Words.Get("corner.deleteAll")));
            Assert.Equal("DeletePhotos", Top(game)!.Name);
            Salon.Game.Tests.Services.DialogFit.AssertInside(Top(game)!, $"the question before deleting in {code} at {width}x{height}", width, height);
            // The first Escape closes the question and the second the corner, so the next shape
            // starts with no dialog left over.
            Press(game, Key.Escape);
            Press(game, Key.Escape);
            Assert.Null(Top(game));
        }
    }
}
