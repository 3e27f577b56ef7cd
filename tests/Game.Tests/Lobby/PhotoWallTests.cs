/*
 * Runs the photo wall and its gallery inside a started lobby, driving them with simulated touches
 * and keys. A test usually stores single-coloured photos with Keep, calls Enter so that the wall
 * reads the album again, and then tells by the colour at a picture's middle which photo is shown.
 * Pictures load on other threads, so RunUntil steps frames against a real-time limit, while Tap
 * and Swipe advance a fixed number of frames. The wall, gallery and album are looked up through
 * the one lobby that each test instance owns.
 */
using System.Diagnostics;
using System.Numerics;
using Salon.Engine;
using Salon.Engine.Diagnostics;

namespace Salon.Game.Tests.Lobby;

/// <summary>The lobby's photo wall and its gallery, on the real lobby with photos in the album's folder.</summary>
public sealed class PhotoWallTests : IDisposable
{
    private const float Frame = 1f / 30;
    private static readonly DateTime Noon = new(2025, 1, 31, 12, 0, 0);
    /// <summary>
    /// Each channel is a whole 8-bit step (0.6 is 153 of 255, 0.8 is 204), so a colour can come
    /// back from the PNG unchanged and be compared exactly. The colours repeat after five photos,
    /// so a test that tells photos apart must keep no more than that.
    /// </summary>
    private static readonly Color[] Colours = [new(1, 0, 0), new(0, 0.6f, 0), new(0, 0, 1), new(1, 0.8f, 0), new(0.6f, 0, 0.8f)];

    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, so no case sees
    /// the album changes or open gallery of another. This initializer runs before the constructor,
    /// which then steps one second of game time.
    /// </summary>
    private readonly LobbyWorld _lobby = LobbyWorld.Start(Frame);

    /// <summary>The lobby is in: its buttons have popped in and it takes touches.</summary>
    public PhotoWallTests() => _lobby.Run(30, Frame);

    private PhotoAlbum Album => _lobby.World.GetService<PhotoAlbum>();
    private C_PhotoWall Wall => _lobby.Lobby.SceneObject.GetComponentsInChildren<C_PhotoWall>().Single();
    private C_PhotoGallery Gallery => Wall.c_gallery;
    private IEnumerable<string> Warnings => _lobby.World.Log.Recent.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    /// <summary>Photo i, one colour all over, kept <paramref name="i"/> minutes after noon (so a larger i is newer).</summary>
    private KeptPhoto Keep(int i, byte[]? thumbnail = null)
    {
        using var picture = Texture2D.Create(300, 400, $"photo {i}");
        picture.Fill(Colours[i % Colours.Length]);
        // Throws when the album returns null, so a photo that was not stored stops the test here
        // and not at a later colour check.
        return Album.f_Keep(_lobby.World.GetService<IImageCodec>().EncodePng(picture), Noon.AddMinutes(i), thumbnail)!.Value;
    }

    /// <summary>The lobby is entered again, as after a visit, and the wall has read what it needs.</summary>
    private void Enter()
    {
        _lobby.Lobby.SceneObject.SetActive(false);
        _lobby.Lobby.SceneObject.SetActive(true);
        // Only slots that are active in the hierarchy are waited for. With none active, All is
        // true at once and the wait ends after the single frame that RunUntil steps first.
        RunUntil(() => Wall.ms_slots.Where(s => s.SceneObject.ActiveInHierarchy).All(s => s.Enabled));
    }

    /// <summary>Steps frames until <paramref name="done"/>, giving the photos' loading threads time; fails after five seconds.</summary>
    private void RunUntil(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        _lobby.Step(Frame);
        while (!done())
        {
            // The limit is wall-clock time, because loading takes real time however much game time
            // the frames add up to.
            Assert.True(clock.Elapsed.TotalSeconds < 5, "still waiting after five seconds");
            Thread.Sleep(2);
            _lobby.Step(Frame);
        }
    }

    /// <summary>The colour in the middle of slot <paramref name="slot"/>'s thumbnail.</summary>
    private Color Shown(int slot) => Wall.m_atlas.GetPixel(slot * PhotoThumbnail.Width + PhotoThumbnail.Width / 2, PhotoThumbnail.Height / 2);

    private int[] ShownSlots() => Enumerable.Range(0, Wall.mg_frames.Length).Where(i => Wall.mg_frames[i].ActiveSelf).ToArray();

    private void Tap(Vector2 screen)
    {
        _lobby.Headless.Input.Down(0, screen);
        _lobby.Step(Frame);
        _lobby.Headless.Input.Up(0, screen);
        _lobby.Step(Frame);
    }

    /// <summary>
    /// A negative dx drags to the left, towards older photos. The finger is seen down, half way and
    /// lifted in separate frames, and the 30 frames after that let the slide or spring-back finish
    /// before anything is checked.
    /// </summary>
    private void Swipe(float dx)
    {
        var from = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        _lobby.Headless.Input.Down(0, from);
        _lobby.Step(Frame);
        _lobby.Headless.Input.Move(0, from + new Vector2(dx / 2, 0));
        _lobby.Step(Frame);
        _lobby.Headless.Input.Up(0, from + new Vector2(dx, 0));
        _lobby.Step(Frame);
        _lobby.Headless.Run(30, Frame);
    }

    private Vector2 ScreenOf(SceneObject obj) => _lobby.Headless.ScreenPointOf(obj.Transform.Position);

    /// <summary>The colour in the middle of the photo the gallery shows, once it has been read.</summary>
    private Color GalleryShows()
    {
        // Index 1 is the photo in view, before and after a swipe alike; its sprite stays null
        // until the file has been read.
        RunUntil(() => Gallery.ms_photos[1].Sprite is not null);
        var picture = Gallery.ms_photos[1].Sprite!.Texture;
        return picture.GetPixel(picture.Width / 2, picture.Height / 2);
    }

    [Fact]
    public void With_no_photo_the_wall_shows_the_empty_frame_with_the_camera_and_a_tap_makes_it_wiggle_with_a_click()
    {
        Enter();
        Assert.True(Wall.mg_empty.ActiveSelf);
        Assert.Empty(ShownSlots());

        Tap(_lobby.Headless.ScreenPointOf(Wall.mt_board.Position));
        var turns = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            turns.Add(Wall.mt_board.LocalEulerZ);
            _lobby.Step(Frame);
        }

        // Angles just below zero can read as just below 360, so 350 is taken as -10; without this
        // a tiny turn to that side would count as a large one.
        Assert.Contains(turns, t => MathF.Abs(t is > 180 ? t - 360 : t) > 1);
        Assert.Equal(0f, Wall.mt_board.LocalEulerZ, 3);
        Assert.Equal("Photo", _lobby.Manager.c_sound.ma_clik.Clip?.Name);
        Assert.False(Gallery.IsOpen);
    }

    [Fact]
    public void The_newest_photos_show_newest_first_a_damaged_one_is_skipped_with_one_warning_and_one_deleted_by_hand_goes()
    {
        for (var i = 0; i < 4; i++) Keep(i);
        // Stamped nine minutes after noon, the damaged file is newer than the four good photos, so
        // it would take slot 0 if it were not skipped.
        var damaged = Album.f_Keep("not a picture"u8.ToArray(), Noon.AddMinutes(9))!.Value;

        Enter();
        Assert.False(Wall.mg_empty.ActiveSelf);
        Assert.Equal([0, 1], ShownSlots());
        Assert.Equal([Colours[3], Colours[2]], Enumerable.Range(0, 2).Select(Shown));
        Assert.Single(Warnings, w => w.Contains(Path.GetFileName(damaged.Path)));

        // Deletes the file behind the album's back, so the next entry has to notice that it is
        // gone. Photo 2 then moves up to slot 0 and photo 1 to slot 1.
        File.Delete(Album.f_List().Single(p => p.Taken == Noon.AddMinutes(3)).Path);
        Enter();
        Assert.Equal([Colours[2], Colours[1]], Enumerable.Range(0, 2).Select(Shown));
        // Still a single warning after the second entry: the damaged file is not reported each
        // time the wall is read.
        Assert.Single(Warnings, w => w.Contains(Path.GetFileName(damaged.Path)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Photos_that_go_while_the_lobby_shows_leave_the_wall_empty_and_a_tap_wiggles_it(bool inTheCorner)
    {
        Keep(0);
        Keep(1);
        Enter();
        Assert.Equal([0, 1], ShownSlots());

        if (inTheCorner) Album.f_DeleteAll();
        else foreach (var photo in Album.f_List()) File.Delete(photo.Path);
        _lobby.Step(Frame);
        // The corner's deleting is seen at once; files deleted by hand are found when the wall is tapped.
        Assert.Equal(inTheCorner, Wall.mg_empty.ActiveSelf);
        Tap(_lobby.Headless.ScreenPointOf(Wall.mt_board.Position));

        Assert.False(Gallery.IsOpen);
        Assert.True(Wall.mg_empty.ActiveSelf);
        Assert.Empty(ShownSlots());
        Assert.Equal("Photo", _lobby.Manager.c_sound.ma_clik.Clip?.Name);
    }

    [Fact]
    public void A_photo_of_this_run_shows_its_thumbnail_without_the_file_being_read()
    {
        var thumbnail = new byte[PhotoThumbnail.Width * PhotoThumbnail.Height * 4];
        // Four bytes a pixel: offset 1 is green and offset 3 is alpha, the rest stay zero. Photo 0
        // itself is red, so green on the wall can only come from this thumbnail.
        for (var i = 0; i < thumbnail.Length; i += 4) (thumbnail[i + 1], thumbnail[i + 3]) = (255, 255);
        Keep(0, thumbnail); // a red photo whose thumbnail is green

        Enter();

        Assert.Equal(new Color(0, 1, 0), Shown(0));
        Assert.Equal([0], ShownSlots());
    }

    [Fact]
    public void The_gallery_opens_on_the_photo_tapped_swipes_to_older_and_newer_ones_with_a_swish_and_springs_back_at_the_ends()
    {
        for (var i = 0; i < 3; i++) Keep(i);
        Enter();

        // With photos 0 to 2 kept, slot 0 shows photo 2 and slot 1 shows photo 1, so the gallery
        // opens in the middle with a neighbour on either side.
        Tap(ScreenOf(Wall.mg_frames[1]));
        Assert.True(Gallery.IsOpen);
        Assert.True(_lobby.World.GetSystem<ModalLayer>().IsOpen);
        Assert.Equal(Colours[1], GalleryShows());

        Swipe(-Screen.Width * 0.4f);
        Assert.Equal(Colours[0], GalleryShows());
        Assert.Equal("Swipe", _lobby.Manager.c_sound.ma_clik.Clip?.Name);
        Swipe(-Screen.Width * 0.4f); // the oldest: it springs back
        Assert.Equal(Colours[0], GalleryShows());
        Swipe(Screen.Width * 0.05f); // too short to go on
        Assert.Equal(Colours[0], GalleryShows());
        // "Next" means older and "previous" newer, so the next button is gone at photo 0 and the
        // previous button at photo 2.
        Assert.False(Gallery.c_next.SceneObject.ActiveSelf);

        Tap(Gallery.c_previous.RectTransform.CanvasBounds.Center);
        _lobby.Headless.Run(30, Frame);
        Assert.Equal(Colours[1], GalleryShows());
        _lobby.Headless.Input.PressKey(Key.Left);
        _lobby.Headless.Run(30, Frame);
        Assert.Equal(Colours[2], GalleryShows());
        Assert.False(Gallery.c_previous.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("home")]
    [InlineData("a tap beside the photo")]
    [InlineData("Escape")]
    public void Home_a_tap_beside_the_photo_or_Escape_returns_to_the_lobby_and_gives_the_pictures_back(string how)
    {
        for (var i = 0; i < 3; i++) Keep(i);
        Enter();
        // Counted after the wall has loaded, so that only the gallery's own textures come on top.
        var textures = Texture2D.LiveCount;
        Tap(ScreenOf(Wall.mg_frames[0]));
        GalleryShows();
        // Slot 0 is the newest photo, which has only an older neighbour, hence two textures.
        // Closing before both are loaded would not show that both are given back.
        RunUntil(() => Texture2D.LiveCount >= textures + 2); // the photo shown and the one after it

        switch (how)
        {
            case "home": Tap(Gallery.c_home.RectTransform.CanvasBounds.Center); break;
            case "a tap beside the photo": Tap(new Vector2(Screen.Width / 2f, 20)); break;
            default:
                _lobby.Headless.Input.PressKey(Key.Escape);
                _lobby.Step(Frame);
                break;
        }

        Assert.False(Gallery.IsOpen);
        Assert.False(_lobby.World.GetSystem<ModalLayer>().IsOpen);
        Assert.Equal(textures, Texture2D.LiveCount);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(1600, 1280)]
    public void In_every_window_shape_the_wall_is_on_the_screen_and_covers_no_client_and_no_button(int width, int height)
    {
        _lobby.Headless.Host.ScreenWidth = width;
        _lobby.Headless.Host.ScreenHeight = height;
        // The window changes while the lobby runs; these frames let the layout follow before the
        // board is measured, and that one measurement serves all the checks below.
        _lobby.Headless.Run(20, Frame);
        var board = Wall.mt_board.SceneObject.GetComponent<SpriteRenderer>()!.WorldBounds;

        Assert.True(ScreenGeometry.IsOnScreen(ScreenGeometry.Of(board)), $"{width}x{height}: the wall {board} is not wholly on the screen");
        foreach (var button in _lobby.UI.c_button.Where(b => b is not null && b.SceneObject.ActiveSelf))
            Assert.False(ScreenGeometry.Overlap(board, button!.SceneObject.GetComponent<SpriteRenderer>()!.WorldBounds), $"the wall covers {button.Name}");
        // Every client as drawn, at every place a client can take (the three seats, then the queue),
        // placed as the game places it; in the queue at the size a newcomer has and at the seated size
        // a client keeps when it has been to the table.
        var places = _lobby.Characters.m_posCharacter;
        foreach (var client in _lobby.Characters.c_character)
            for (var place = 0; place < places.Length; place++)
            foreach (var size in new[] { 0.5f, 0.7f })
            {
                // The size is set before the client is placed, and the frame stepped afterwards
                // brings the drawn parts up to date before they are measured.
                client.Transform.LocalScale = new Vector3(size, size, 1);
                if (place < 3) client.f_ActivCharacter(places[place], place);
                else client.f_ActivCharacter(places[place]);
                _lobby.Step(Frame);
                // Joins the bounds of the parts really drawn into one rectangle; hidden parts and
                // those without a sprite would make it too large. Aggregate throws on an empty
                // sequence, so a client with nothing drawn fails the test.
                var drawn = client.SceneObject.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Enabled && r.SceneObject.ActiveInHierarchy && r.Sprite is not null)
                    .Select(r => r.WorldBounds).Aggregate((a, b) => RectF.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));
                Assert.False(ScreenGeometry.Overlap(board, drawn), $"the wall {board} covers {client.Name} at place {place} {drawn}");
            }
    }

    public void Dispose() => _lobby.Dispose();
}
