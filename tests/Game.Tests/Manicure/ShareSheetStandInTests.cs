/*
 * Checks the desktop share sheet, which answers the game's Java calls by copying the photo into a
 * pictures folder, opening the copy and showing a toast. Each test has its own headless world,
 * with the photo and the target folders inside that world's folder. Share makes the two calls in
 * the game's order, the viewer records what would have been opened, and the result is read from
 * the disk and from the static ShareToast.Current.
 */
using Salon.Engine;
using Salon.Engine.Headless;
using Salon.Engine.Java;
using Salon.Engine.Diagnostics;
using Salon.Platforms;
using Salon.PlatformStandIns.Share;

namespace Salon.Game.Tests.Manicure;

public sealed class ShareSheetStandInTests : IDisposable
{
    private readonly HeadlessWorld _world = HeadlessWorld.Create();
    private readonly string _home;
    private readonly string _photo;
    private readonly List<string> _opened = new();
    /// <summary>
    /// The clock stands still, so two shares in one test fall in the same second and compete for
    /// one file name; 9:05:02 appears in it as 090502.
    /// </summary>
    private DateTime _now = new(2026, 3, 7, 9, 5, 2);

    public ShareSheetStandInTests()
    {
        HeadlessArt.Register(_world.World, GameWorld.RepositoryFolder("assets"));
        // Only the path is built here; the pictures folder below it is left for the sheet to make.
        _home = Path.Combine(_world.Folder, "home");
        _photo = Path.Combine(_world.Folder, "Screen.jpg");
        File.WriteAllText(_photo, "the photo");
    }

    /// <summary>
    /// Records paths instead of starting a program, and throws if a share tries to open a web page.
    /// </summary>
    private sealed class Viewer(List<string> opened) : IOpener
    {
        public void OpenFile(string path) => opened.Add(path);
        public Task<bool> OpenAddress(Uri address, Logger log) => throw new InvalidOperationException("the share sheet opens no pages");
    }

    private ShareSheetStandIn Sheet(string folder) => new(() => folder, () => _now, new Viewer(_opened));

    /// <summary>
    /// The file has to be added first, because share takes no arguments.
    /// </summary>
    private static void Share(ShareSheetStandIn sheet, string file)
    {
        sheet.Invoke("addFile", [new JavaArg(JavaType.String, file), new JavaArg(JavaType.String, "")]);
        sheet.Invoke("share", []);
    }

    [Fact]
    public void Sharing_copies_the_photo_into_the_pictures_folder_opens_it_and_says_where_and_twice_makes_two_files()
    {
        var pictures = Path.Combine(_home, "Pictures");
        var sheet = Sheet(pictures);

        Share(sheet, _photo);
        Share(sheet, _photo);

        var first = Path.Combine(pictures, "little-paws-20260307-090502.png");
        // The first copy already has the plain name, so the second gets "-2" instead of
        // overwriting it.
        var second = Path.Combine(pictures, "little-paws-20260307-090502-2.png");
        Assert.Equal(new[] { first, second }, _opened);
        Assert.Equal("the photo", File.ReadAllText(first));
        Assert.Equal("the photo", File.ReadAllText(second));
        // The photo is copied, not moved, so the game still has its own.
        Assert.Equal("the photo", File.ReadAllText(_photo));
        Assert.True(ShareToast.Current!.Saved);
        Assert.Contains(Path.GetFileName(second), ShareToast.Current.Message);
        _world.RunFor(ShareToast.Seconds + 0.1f);
        Assert.Null(ShareToast.Current);
    }

    [Fact]
    public void The_toast_takes_a_new_window_width()
    {
        Share(Sheet(Path.Combine(_home, "Pictures")), _photo);
        var box = ShareToast.Current!.SceneObject.Transform.Find("Box")!.SceneObject.GetComponent<RectTransform>()!;

        // 680 px of a 1280-high screen, at most 0.92 of the window's width.
        foreach (var (width, boxWidth) in new[] { (400, 368f), (2276, 680f) })
        {
            // The toast is already up when the width changes. At 400 the limit is 400 x 0.92 =
            // 368; at 2276 it would be about 2094, so the full 680 applies.
            _world.Host.ScreenWidth = width;
            _world.Step(0.1f);
            Assert.Equal(boxWidth, box.SizeDelta.X, 1);
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_said_in_the_toast_and_nothing_is_lost()
    {
        // An ordinary file stands where a folder is needed, so making Pictures beneath it fails
        // whatever the user's rights are.
        var blocked = Path.Combine(_world.Folder, "not a folder");
        File.WriteAllText(blocked, "a file in the way");

        Share(Sheet(Path.Combine(blocked, "Pictures")), _photo);

        Assert.Empty(_opened);
        Assert.False(ShareToast.Current!.Saved);
        Assert.Contains("could not be saved", ShareToast.Current.Message);
        Assert.Equal("the photo", File.ReadAllText(_photo));
    }

    [Fact]
    public void The_game_and_the_stand_in_name_the_same_java_class_and_other_calls_are_refused()
    {
        Assert.Equal(ShareSheet.JavaClass, ShareSheetStandIn.JavaClass);
        Assert.Throws<JavaBridgeException>(() => Sheet(_home).Invoke("setSubject", [new JavaArg(JavaType.String, "hi")]));
    }

    public void Dispose() => _world.Dispose();
}
