using Salon.Engine.Data;
using Salon.Engine;
using Salon.Engine.Headless;
using Salon.Engine.Java;
using Salon.Engine.Diagnostics;
using Salon.Platforms;
using Salon.PlatformStandIns.Share;
using Salon.TestSupport;
using SkiaSharp;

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
    public void Sharing_copies_the_photo_into_the_pictures_folder_opens_it_and_says_where_and_the_toast_goes_after_its_time()
    {
        var pictures = Path.Combine(_home, "Pictures");

        Share(Sheet(pictures), _photo);

        var copy = Path.Combine(pictures, "little-paws-20260307-090502.png");
        Assert.Equal(new[] { copy }, _opened);
        Assert.Equal("the photo", File.ReadAllText(copy));
        Assert.Equal("the photo", File.ReadAllText(_photo));
        Assert.True(ShareToast.Current!.Saved);
        Assert.Equal("Saved in " + pictures + " as little-paws-20260307-090502.png", ShareToast.Current.Message);
        _world.RunFor(ShareToast.Seconds + 0.1f);
        Assert.Null(ShareToast.Current);
    }

    [Fact]
    public void A_photo_is_shared_once_and_sharing_it_again_only_says_again_where_it_went_until_it_changes_or_its_copy_is_gone()
    {
        var pictures = Path.Combine(_home, "Pictures");
        var sheet = Sheet(pictures);
        var first = Path.Combine(pictures, "little-paws-20260307-090502.png");

        for (var i = 0; i < 20; i++)
        {
            Share(sheet, _photo);
            _world.Step(0.1f);
        }
        Assert.Equal(new[] { first }, _opened);
        Assert.Equal(new[] { first }, Directory.GetFiles(pictures));
        Assert.Equal("Saved in " + pictures + " as little-paws-20260307-090502.png", ShareToast.Current!.Message);

        // The next photo, in the same file, is shared anew; so is a photo whose copy was deleted.
        File.WriteAllText(_photo, "the next photo");
        File.SetLastWriteTimeUtc(_photo, DateTime.UtcNow.AddSeconds(5));
        Share(sheet, _photo);
        var second = Path.Combine(pictures, "little-paws-20260307-090502-2.png");
        Assert.Equal("the next photo", File.ReadAllText(second));
        File.Delete(second);
        Share(sheet, _photo);
        Assert.Equal(new[] { first, second, second }, _opened);
    }

    [Fact]
    public void The_toast_shows_the_photo_it_shared_once_its_thumbnail_is_made()
    {
        using (var bitmap = new SKBitmap(new SKImageInfo(600, 800, SKColorType.Rgba8888, SKAlphaType.Unpremul)))
        {
            bitmap.Erase(new SKColor(0xE8, 0x8A, 0xAE));
            using var file = File.Create(_photo);
            bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
        }

        Share(Sheet(Path.Combine(_home, "Pictures")), _photo);
        var toast = ShareToast.Current!;
        for (var i = 0; i < 100 && !toast.ShowsPhoto; i++)
        {
            Thread.Sleep(10);
            _world.Step(0.01f);
        }

        Assert.True(toast.ShowsPhoto);
        var photo = toast.SceneObject.GetComponentsInChildren<UIImage>().Single(i => i.Name == "Photo").Sprite!.Texture;
        Assert.Equal((ToastThumbnail.LongSide * 3 / 4, ToastThumbnail.LongSide), (photo.Width, photo.Height));
        Assert.Equal(new Color(0xE8 / 255f, 0x8A / 255f, 0xAE / 255f), photo.GetPixel(90, 120));
    }

    [Fact]
    public void The_toast_takes_a_new_window_width()
    {
        Share(Sheet(Path.Combine(_home, "Pictures")), _photo);
        var box = ShareToast.Current!.SceneObject.Transform.Find("Box")!.SceneObject.GetComponent<RectTransform>()!;

        // 760 px of a 1280-high screen, at most 0.92 of the window's width.
        foreach (var (width, boxWidth) in new[] { (400, 368f), (2276, 760f) })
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
