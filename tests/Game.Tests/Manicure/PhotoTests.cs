/*
 * Photographs the manicure table in a headless game and checks the picture, its files and its
 * sharing. PhotoBackend stands in for the renderer and the PNG encoder: it records what the camera
 * drew and read back, and its "PNG" is a short text naming the photo, so a test can tell from a
 * file which photo it holds. Tests either tap the photo button and run frames, or call f_Screen to
 * take a photo at once. Writing happens on another thread, so f_SavedPhoto or f_SharedCopy is
 * called before a new file is read. The sharing tests start from a finished photo, with or without
 * a recording Java runtime.
 */
using System.Numerics;
using Salon.Engine;
using Salon.Engine.Java;

namespace Salon.Game.Tests.Manicure;

public class PhotoTests
{
    /// <summary>
    /// The name is the same for every photo, so a new one replaces the last; the shared copy lies
    /// in the same folder.
    /// </summary>
    private static string PhotoFile(TableWorld table) => Path.Combine(table.Game.Headless.Host.PersistentDataPath, "Screen.jpg");

    [Fact]
    public void A_1080_by_1920_screen_gives_a_1080_by_1440_photo_read_from_y_192_at_720_pixels_per_unit_without_the_frame()
    {
        using var table = TableWorld.AtBracelets(E_Character.squirrel, PhotoBackend.Install);
        var backend = table.Game.World.GetService<PhotoBackend>();
        var photo = table.Level.c_photo;
        table.Game.Headless.Host.ScreenWidth = 1080;
        table.Game.Headless.Host.ScreenHeight = 1920;

        table.TapButton(ButtonSlot.Photo);
        table.RunUntil(() => backend.Targets.Count == 1, 1.1f);

        // The camera renders the whole window into the target; the cut to the photo's band happens
        // only when the pixels are read back.
        var target = backend.Targets[0];
        Assert.Equal((1080, 1920), (target.Width, target.Height));
        Assert.False(target.IsDisposed); // kept for the next photo
        // The camera has to let go of the target after the photo, or its later frames would go on
        // being drawn into it.
        Assert.Null(Camera.Main!.Target);
        // The band starts a tenth of the way up, 1920 x 0.1 = 192, and is three quarters of the
        // screen high, 1440. Single also shows that no second read-back was made for sharing: at
        // this size the shared copy's size is the window's own.
        Assert.Equal((0, 192, 1080, 1440), backend.Reads.Single());
        // The sprite shows part of the texture without changing it. At the full width of 1080 the
        // slot's shape gives a height of 1080 x 608 / 508 = 1293, and half of the 147 rows left
        // over puts the lower edge at 73.
        var picture = photo.ms_spriteRenderer.Sprite!;
        Assert.Same(backend.Images[0], picture.Texture);
        // The frame shows the middle of the photo, cut to the shape of its slot and the 4 px under the frame (508 x 608 px).
        Assert.Equal(new SpriteRect(0, 73, 1080, 1293), picture.Rect);

        // The names were collected while the camera rendered, so they tell what was in the photo
        // then. The frame and its particles must be missing here although they are active by the
        // time the step ends.
        var pictured = backend.Pictured[0];
        Assert.Contains("Picture", pictured);
        Assert.DoesNotContain("Frame picture", pictured);
        Assert.DoesNotContain("Frame sparkles", pictured);
        Assert.DoesNotContain(pictured, n => n.StartsWith("Button", StringComparison.Ordinal));
        Assert.True(photo.mg_ramka.ActiveSelf && photo.mg_particle.ActiveSelf);
        Assert.Equal(PhotoFile(table), photo.f_SavedPhoto());
        Assert.Equal("photo 0 1080x1440", File.ReadAllText(photo.ms_pathSprite));
    }

    [Theory]
    [InlineData(720, 1280)]  // a 3:4 photo in the wider slot
    [InlineData(1000, 1000)] // a 4:3 one
    public void The_photo_fills_its_frame_s_slot_and_reaches_a_little_under_the_frame_all_round(int width, int height)
    {
        using var table = TableWorld.AtBracelets(E_Character.cat, PhotoBackend.Install);
        table.Game.Headless.Host.ScreenWidth = width;
        table.Game.Headless.Host.ScreenHeight = height;
        table.Step();
        table.TapButton(ButtonSlot.Photo);
        // The gate opens again when the frame's pop is over, so nothing moves the frame after it
        // is straightened below.
        table.RunUntil(() => table.UI.m_clik, 3f);
        var frame = table.Level.c_photo.mt_ramka;
        // The pop leaves the frame scaled to 0.7 and tilted. Undoing both lets the bounds be
        // compared directly at 100 px to the unit: 508 px is 5.08 and 30 px is 0.3.
        frame.LocalScale = Vector3.One;
        frame.LocalRotation = Quaternion.Identity;

        // The slot is 500 x 600 px of the 600 x 760 frame, its centre 30 px above the frame's; the photo reaches 4 px further.
        var bounds = table.Level.c_photo.ms_spriteRenderer.WorldBounds;
        var centre = new Vector2(frame.Position.X, frame.Position.Y) + new Vector2(0, 0.3f);
        Assert.Equal(centre.X, bounds.Center.X, 2);
        Assert.Equal(centre.Y, bounds.Center.Y, 2);
        Assert.Equal(5.08f, bounds.Width, 2);
        Assert.Equal(6.08f, bounds.Height, 2);
    }

    [Theory]
    [InlineData(720, 1280, 1080, 1920)]
    [InlineData(1280, 720, 3414, 1920)]
    [InlineData(1080, 1920, 1080, 1920)] // large enough already
    [InlineData(2560, 1080, 4555, 1922)]
    [InlineData(900, 1280, 1080, 1536)]
    public void The_shared_copy_is_rendered_in_the_window_s_shape_so_large_that_its_band_is_1080_pixels_on_its_shorter_side(int width, int height, int sharedWidth, int sharedHeight)
    {
        // The window is scaled by 1080 over its band's shorter side, and both sides are rounded
        // up. For 2560 x 1080 the band is 607 wide, so the factor is 1.7792 and the sides come to
        // 4554.9 and 1921.6, hence 4555 and 1922.
        Assert.Equal((sharedWidth, sharedHeight), C_Photo.f_SharedSize(width, height));
        var band = C_Photo.f_Band(sharedWidth, sharedHeight, sharedWidth / 2f);
        // Rounding up may add a pixel to the band, but must not leave it short of 1080.
        Assert.InRange(Math.Min(band.Width, band.Height), 1080, 1081);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void The_shared_copy_is_written_beside_the_photo_1080_by_1440_whatever_the_window(int width, int height)
    {
        using var table = TableWorld.AtBracelets(E_Character.cat, PhotoBackend.Install);
        table.Game.Headless.Host.ScreenWidth = width;
        table.Game.Headless.Host.ScreenHeight = height;
        table.Step();
        var photo = table.Level.c_photo;

        photo.f_Screen();

        Assert.Equal(Path.Combine(Path.GetDirectoryName(PhotoFile(table))!, "Screen-shared.png"), photo.f_SharedCopy());
        // The number counts read-backs of one size, so the shared copy is number 0 of its own size
        // even though the window's photo was read back as well.
        Assert.Equal("photo 0 1080x1440", File.ReadAllText(photo.f_SharedCopy()!));
        Assert.EndsWith(width > height ? "405x540" : "720x960", File.ReadAllText(PhotoFile(table)));
    }

    /// <summary>
    /// A wide screen's band is three quarters of its height, 810 of 1080, and three quarters of
    /// that across, 607. It is centred on the hand, 960 - 303 = 657, and held inside the screen: a
    /// hand at 40 gives 0, and one at 1900 gives 1920 - 607 = 1313.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 540, 0, 192, 1080, 1440)]
    [InlineData(1000, 1000, 500, 0, 100, 1000, 750)]
    [InlineData(1920, 1080, 960, 657, 108, 607, 810)]
    [InlineData(1920, 1080, 40, 0, 108, 607, 810)]
    [InlineData(1920, 1080, 1900, 1313, 108, 607, 810)]
    public void A_portrait_photo_is_the_screen_s_width_and_a_wide_one_keeps_three_by_four_around_the_hand(
        int width, int height, float handX, int x, int y, int bandWidth, int bandHeight) =>
        Assert.Equal((x, y, bandWidth, bandHeight), C_Photo.f_Band(width, height, handX));

    [Fact]
    public void In_landscape_the_photo_is_read_around_the_back_of_the_hand()
    {
        using var table = TableWorld.AtBracelets(E_Character.hare, PhotoBackend.Install);
        var backend = table.Game.World.GetService<PhotoBackend>();
        table.Game.Headless.Host.ScreenWidth = 1280;
        table.Game.Headless.Host.ScreenHeight = 720;
        table.Step();
        // The hand is measured before the button is tapped, because it leaves the table once the
        // photo is taken.
        var hand = table.Level.c_hand[table.Level.m_actvHand].ms_tatu.Transform.Position;
        var handX = Camera.Main!.WorldToScreenPoint(hand).X;

        table.TapButton(ButtonSlot.Photo);
        table.RunUntil(() => backend.Reads.Count > 0, 1.1f);

        var (x, y, width, height) = backend.Reads[0];
        Assert.Equal((72, 405, 540), (y, width, height));
        // The hand must lie in the middle fifth of the band, 162 to 243 px from the left edge of
        // its 405.
        Assert.InRange(handX - x, width * 0.4f, width * 0.6f);
    }

    [Fact]
    public void The_photo_comes_a_second_after_the_button_then_the_hand_leaves_the_frame_pops_with_a_tilt_and_share_and_home_follow()
    {
        using var table = TableWorld.AtBracelets(configure: PhotoBackend.Install);
        var backend = table.Game.World.GetService<PhotoBackend>();
        var frame = table.Level.c_photo.mt_ramka;

        // What the photo button does once its squeeze is over.
        table.UI.m_clik = false;
        table.Level.f_Photo();
        var wait = table.RunUntil(() => backend.Targets.Count > 0, 1.1f);
        Assert.InRange(wait, 0.99f, 1.03f);
        Assert.False(table.Open(StripSlot.Bracelets) || table.Shown(ButtonSlot.HomeDecor) || table.Shown(ButtonSlot.Photo));
        Assert.Equal("Photo", table.Game.Sound.ma_clik.Clip?.Name);

        var scales = new List<float>();
        var tilt = 0f;
        // Each pass samples before it steps, so an index in the list times the frame time is the
        // time since the photo. The scale swells to about 1.09 near 0.3 s and then settles at 0.7.
        while (!table.UI.m_clik)
        {
            scales.Add(frame.LocalScale.X);
            tilt = frame.LocalEulerZ;
            table.Step();
        }
        Assert.InRange(scales.Count, 30, 32);
        Assert.InRange(scales.Max(), 1.08f, 1.1f);
        Assert.InRange(scales.IndexOf(scales.Max()) * table.FrameTime, 0.25f, 0.35f);
        Assert.Equal(0.7f, frame.LocalScale.X, 3);
        // The tilt may go either way, and an angle just below zero can read as nearly 360: 350
        // counts as -10, a tilt of 10 degrees.
        Assert.InRange(MathF.Abs(tilt > 180 ? tilt - 360 : tilt), 0f, 22.7f);
        Assert.False(table.Hand.SceneObject.ActiveSelf);
        Assert.True(table.Shown(ButtonSlot.Share) && table.Shown(ButtonSlot.HomeDecor));
    }

    [Fact]
    public void Every_photo_overwrites_the_file_and_gives_back_the_image_it_replaces_and_all_render_into_one_target_until_the_table_is_left()
    {
        using var table = TableWorld.AtBracelets(configure: PhotoBackend.Install);
        var backend = table.Game.World.GetService<PhotoBackend>();
        var photo = table.Level.c_photo;
        Directory.CreateDirectory(Path.GetDirectoryName(PhotoFile(table))!);
        File.WriteAllText(PhotoFile(table), "an earlier visit's photo");
        // Resetting the table for a new visit must leave the earlier photo's file alone; only a
        // new photo replaces it.
        table.Level.f_Init();
        table.Level.SceneObject.SetActive(true);
        Assert.Equal("an earlier visit's photo", File.ReadAllText(PhotoFile(table)));

        for (var i = 0; i < 100; i++) photo.f_Screen();
        // Called for its wait alone: without it the last photo might still be on its way to the
        // file when it is read.
        photo.f_SavedPhoto();

        Assert.Equal("photo 99 720x960", File.ReadAllText(PhotoFile(table)));
        // The photo and its shared copy each render into a target of their own, kept from photo to photo at the table.
        Assert.Equal(200, backend.Targets.Count);
        // Distinct keeps the order of first use, so the window's target comes first and the shared
        // copy's second.
        var targets = backend.Targets.Distinct().ToList();
        Assert.Equal([(720, 1280), (1080, 1920)], targets.Select(t => (t.Width, t.Height)));
        Assert.All(targets, t => Assert.False(t.IsDisposed));
        // Width tells the two kinds apart: 720 for the window's photos, 1080 for the shared
        // copies. Only the last window photo is still on show, so the 99 before it must be freed.
        var shown = backend.Images.Where(i => i.Width == 720).ToList();
        Assert.All(shown.Take(99), t => Assert.True(t.IsDisposed));
        Assert.False(shown[99].IsDisposed);
        Assert.All(backend.Images.Where(i => i.Width == 1080), t => Assert.True(t.IsDisposed)); // the shared copies, once written
        Assert.False(File.Exists(PhotoFile(table) + ".new"));

        // A screen of another size gets a target of its size; the old one goes.
        table.Game.Headless.Host.ScreenWidth = 1280;
        table.Game.Headless.Host.ScreenHeight = 720;
        photo.f_Screen();
        // A photo renders the window's picture first and the shared copy second, so the window's
        // target is the last but one.
        Assert.Equal((1280, 720), (backend.Targets[^2].Width, backend.Targets[^2].Height));
        Assert.True(targets[0].IsDisposed);

        // Leaving the table lets the photo on show and the targets go; its file stays.
        table.Level.f_Init();
        Assert.All(backend.Targets, t => Assert.True(t.IsDisposed));
        Assert.All(backend.Images, t => Assert.True(t.IsDisposed));
        Assert.Null(photo.ms_spriteRenderer.Sprite);
        Assert.Equal(PhotoFile(table), photo.f_SavedPhoto());
        // The next visit's photo makes them again; the world's end frees them.
        table.Level.SceneObject.SetActive(true);
        photo.f_Screen();
        Assert.False(backend.Targets[^1].IsDisposed);
        // The game is ended here, ahead of the using, so that the targets can be checked
        // afterwards.
        table.Game.Dispose();
        Assert.All(backend.Targets, t => Assert.True(t.IsDisposed));
    }

    [Fact]
    public void Every_photo_is_also_kept_in_the_album_with_its_thumbnail_while_Screen_jpg_holds_only_the_last()
    {
        using var table = TableWorld.AtBracelets(configure: PhotoBackend.Install);
        var photo = table.Level.c_photo;
        var album = table.Game.World.GetService<PhotoAlbum>();

        photo.f_Screen();
        photo.f_SavedPhoto();
        photo.f_Screen();
        photo.f_SavedPhoto();

        var kept = album.f_List();
        // The album lists the newest first, and each entry keeps its own picture.
        Assert.Equal(["photo 1 720x960", "photo 0 720x960"], kept.Select(p => File.ReadAllText(p.Path)));
        Assert.Equal("photo 1 720x960", File.ReadAllText(PhotoFile(table)));
        // A thumbnail has four bytes to the pixel; a missing one gives null, which fails the
        // comparison.
        Assert.Equal(PhotoThumbnail.Width * PhotoThumbnail.Height * 4, album.f_TakeThumbnail(kept[0].Path)?.Length);
    }

    [Fact]
    public void The_photo_is_written_on_another_thread_so_its_frame_goes_on_and_the_share_waits_for_the_file()
    {
        using var table = TableWorld.AtBracelets(configure: PhotoBackend.Install);
        var backend = table.Game.World.GetService<PhotoBackend>();
        var photo = table.Level.c_photo;
        // The event starts unset, so the encoder blocks on it. Were the photo encoded on the
        // game's own thread, f_Screen would stand still until the encoder's five seconds ran out,
        // and the file would already exist at the check below.
        using var hold = backend.HoldEncoding = new ManualResetEventSlim();

        photo.f_Screen();
        table.RunFor(0.5f);
        Assert.False(File.Exists(PhotoFile(table)), "the photo was written before its encoding was let go");
        Assert.NotNull(photo.ms_spriteRenderer.Sprite);

        hold.Set();
        // f_SavedPhoto must hold the caller until the file is complete, since it is read straight
        // away.
        Assert.Equal("photo 0 720x960", File.ReadAllText(photo.f_SavedPhoto()!));
    }

    [Fact]
    public void Share_hands_the_photo_s_shared_copy_to_the_share_sheet_each_time_and_opens_the_gate()
    {
        var java = new RecordingJavaRuntime();
        using var table = TableWorld.AtFinishedPhoto(java: java);

        table.TapButton(ButtonSlot.Share);
        table.TapButton(ButtonSlot.Share);

        Assert.True(table.UI.m_clik);
        // Both taps go to one sheet object, and the photo is added anew before each share.
        var sheet = java.Created(ShareSheet.JavaClass).Single();
        var expected = $"addFile(String \"{Path.Combine(Path.GetDirectoryName(PhotoFile(table))!, C_Photo.c_sharedName)}\", String \"\")";
        Assert.Equal(new[] { "addFile(String, String)", "share()", "addFile(String, String)", "share()" }, java.CallsOn(sheet).Select(c => c.Signature));
        Assert.Equal(expected, $"{java.CallsOn(sheet)[0].Member}({string.Join(", ", java.CallsOn(sheet)[0].Args)})");
        Assert.Equal("Share", table.Game.Sound.ma_clik.Clip?.Name);
    }

    [Fact]
    public void A_share_sheet_that_fails_leaves_the_game_taking_touches()
    {
        var java = new RecordingJavaRuntime();
        java.Throws(ShareSheet.JavaClass, "share", new InvalidOperationException("the share sheet broke"));
        using var table = TableWorld.AtFinishedPhoto(java: java);

        table.TapButton(ButtonSlot.Share);

        // The gate must open although the call threw, or no later tap, home included, would be
        // taken.
        Assert.True(table.UI.m_clik);
        table.TapButton(ButtonSlot.HomeDecor);
        table.RunFor(3);
        Assert.True(table.Game.Lobby.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_share_sheet_sharing_is_logged_and_the_game_goes_on()
    {
        using var table = TableWorld.AtFinishedPhoto();

        table.TapButton(ButtonSlot.Share);
        table.TapButton(ButtonSlot.Share);

        Assert.True(table.UI.m_clik);
        // Two taps leave one log entry: the missing share sheet is reported the first time only.
        Assert.Single(table.Game.World.Log.Recent, e => e.Message.StartsWith("sharing is not available here", StringComparison.Ordinal));
        table.TapButton(ButtonSlot.HomeDecor);
        table.RunFor(3);
        Assert.True(table.Game.Lobby.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_game_and_the_desktop_share_sheet_name_the_same_java_class() =>
        Assert.Equal(ShareSheet.JavaClass, Salon.PlatformStandIns.Share.ShareSheetStandIn.JavaClass);
}
