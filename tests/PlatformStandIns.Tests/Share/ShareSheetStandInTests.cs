using Salon.Engine.Data;
using Salon.Engine;
using Salon.Engine.Headless;
using Salon.Engine.Java;
using Salon.Engine.Diagnostics;
using Salon.Platforms;
using Salon.PlatformStandIns.Share;
using Salon.TestSupport;

namespace Salon.PlatformStandIns.Tests.Share;

public sealed class ShareSheetStandInTests : IDisposable
{
    private readonly HeadlessWorld _world = HeadlessWorld.Create();
    private readonly string _home;
    private readonly string _photo;
    private readonly List<string> _opened = new();
    private DateTime _now = new(2026, 3, 7, 9, 5, 2);

    public ShareSheetStandInTests()
    {
        HeadlessArt.Register(_world.World, Repository.Folder("assets"));
        DataFileFolder.Serve(_world.World.Resources, Repository.Folder("assets"));
        _home = Path.Combine(_world.Folder, "home");
        _photo = Path.Combine(_world.Folder, "Screen.jpg");
        File.WriteAllText(_photo, "the photo");
    }

    private sealed class Viewer(List<string> opened) : IOpener
    {
        public void OpenFile(string path) => opened.Add(path);
        public Task<bool> OpenAddress(Uri address, Logger log) => throw new InvalidOperationException("the share sheet opens no pages");
    }

    private ShareSheetStandIn Sheet(string folder) => new(() => folder, () => _now, new Viewer(_opened));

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
        var second = Path.Combine(pictures, "little-paws-20260307-090502-2.png");
        Assert.Equal(new[] { first, second }, _opened);
        Assert.Equal("the photo", File.ReadAllText(first));
        Assert.Equal("the photo", File.ReadAllText(second));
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
            _world.Host.ScreenWidth = width;
            _world.Step(0.1f);
            Assert.Equal(boxWidth, box.SizeDelta.X, 1);
        }
    }

    [Theory]
    [InlineData("a file where the folder goes", "The photo could not be saved in ")]
    [InlineData("the photo is not there", "The photo could not be found, so it was not shared.")]
    public void A_share_that_cannot_be_made_says_why_in_the_toast_opens_nothing_and_loses_nothing(string fault, string toast)
    {
        var pictures = Path.Combine(_home, "Pictures");
        var photo = _photo;
        if (fault == "a file where the folder goes")
        {
            var blocked = Path.Combine(_world.Folder, "not a folder");
            File.WriteAllText(blocked, "a file in the way");
            pictures = Path.Combine(blocked, "Pictures");
        }
        else photo = Path.Combine(_world.Folder, "gone", "Screen.jpg");

        Share(Sheet(pictures), photo);

        Assert.Empty(_opened);
        Assert.False(ShareToast.Current!.Saved);
        Assert.StartsWith(toast, ShareToast.Current.Message);
        Assert.Equal("the photo", File.ReadAllText(_photo));
        Assert.True(!Directory.Exists(pictures) || Directory.GetFiles(pictures).Length == 0);
    }

    [SmallDiskFact]
    public void A_pictures_folder_that_fills_up_keeps_no_cut_copy()
    {
        using var disk = SmallDisk.Mount(16);
        var photo = Path.Combine(_world.Folder, "big", "Screen.jpg");
        Directory.CreateDirectory(Path.GetDirectoryName(photo)!);
        File.WriteAllBytes(photo, new byte[64 * 1024]);

        Share(Sheet(disk.Path), photo);

        Assert.Empty(_opened);
        Assert.False(ShareToast.Current!.Saved);
        Assert.StartsWith("The photo could not be saved in ", ShareToast.Current.Message);
        Assert.Empty(Directory.GetFiles(disk.Path));
    }

    [Fact]
    public void Calls_the_share_sheet_does_not_have_are_refused()
    {
        Assert.Throws<JavaBridgeException>(() => Sheet(_home).Invoke("setSubject", [new JavaArg(JavaType.String, "hi")]));
    }

    public void Dispose() => _world.Dispose();
}
