using Salon.Engine;
using Salon.Engine.Java;
using Salon.PlatformStandIns.Paint;
using JavaBridge = Salon.Engine.Java.Java;

namespace Salon.PlatformStandIns.Tests.Paint;

public sealed class UndoTests
{
    private static readonly Color Blue = new(0, 0, 1);
    private static readonly Color Green = new(0, 1, 0);

    /// <summary>A red stroke across the middle, then a blue one down the left: the nail the steps below start from.</summary>
    private static NailFixture Painted()
    {
        var nail = new NailFixture();
        nail.Down(2, 30);
        nail.Drag(38, 30);
        nail.Up(38, 30);
        nail.Canvas.Call("setColor", 0f, 0f, 1f, 1f, false);
        nail.Down(10, 5);
        nail.Drag(10, 55);
        nail.Up(10, 55);
        return nail;
    }

    private static void Stroke(NailFixture nail, float y)
    {
        nail.Down(0, y);
        nail.Drag(40, y + 10);
        nail.Up(40, y + 10);
    }

    public static TheoryData<string> Steps() => new() { "brush", "spray", "eraser", "ornament", "sticker", "sticker taken off", "ornament kept under stickers" };

    /// <summary>What the nail must hold for the step to change it: a sticker to take off, an ornament to keep.</summary>
    private static void Prepare(NailFixture nail, string step)
    {
        if (step == "sticker taken off") Do(nail, "sticker");
        if (step != "ornament kept under stickers") return;
        nail.Canvas.Call("setOrnament", Png.Solid(10, 10, Green));
        nail.Canvas.Call("setOrnamentColor");
    }

    /// <summary>Does one step of the named kind; a decor step is begun with saveUndo and tag 7, as the game begins its own.</summary>
    private static void Do(NailFixture nail, string step)
    {
        var canvas = nail.Canvas;
        switch (step)
        {
            case "brush":
                canvas.Call("setColor", 0f, 1f, 0f, 1f, true);
                Stroke(nail, 15);
                break;
            case "spray":
                canvas.Call("setSpray", 30f, true);
                Stroke(nail, 15);
                break;
            case "eraser":
                canvas.Call("setEraser");
                canvas.Call("setStrokeWidth", 12f);
                Stroke(nail, 20);
                break;
            case "ornament":
                canvas.Call("saveUndo", 7, false);
                canvas.Call("setOrnament", Png.Solid(10, 10, new Color(0, 1, 0, 0.5f)));
                canvas.Call("setOrnamentColor");
                break;
            case "sticker":
                canvas.Call("saveUndo", 7, false);
                canvas.Call("setNakleici", Png.Solid(12, 12, Green), NailFixture.Left + 14, NailFixture.CentreY);
                break;
            case "sticker taken off":
                canvas.Call("saveUndo", 7, false);
                canvas.Call("setNakleiciClear", Png.Solid(10, 10, Color.Clear));
                break;
            case "ornament kept under stickers":
                canvas.Call("saveUndo", 7, true);
                canvas.Call("setOrnamentNext", Png.Solid(10, 10, Color.Clear));
                canvas.Call("setNakleiciClear", Png.Solid(10, 10, Color.Clear));
                canvas.Call("setNakleici", Png.Solid(12, 12, Blue), NailFixture.Left + 14, NailFixture.CentreY);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void Undo_gives_the_nail_back_exactly_as_it_was_before_the_step_and_names_the_step(string step)
    {
        using var nail = Painted();
        Prepare(nail, step);
        var before = nail.Texture.Pixels.ToArray();

        Do(nail, step);
        Assert.NotEqual(before, nail.Texture.Pixels);
        var version = nail.Texture.Version;
        var tag = nail.Canvas.Call<int>("undo");

        Assert.Equal(step is "brush" or "spray" or "eraser" ? 0 : 7, tag);
        Assert.Equal(before, nail.Texture.Pixels);
        Assert.True(nail.Texture.Version > version, "the texture is marked changed, so the screen shows the nail taken back");
    }

    [Theory]
    [InlineData("brush")]
    [InlineData("ornament")]
    [InlineData("sticker")]
    [InlineData("ornament kept under stickers")]
    public void After_an_undo_the_nail_paints_on_as_if_the_step_had_never_been(string step)
    {
        using var undone = Painted();
        using var never = Painted();
        Prepare(undone, step);
        Prepare(never, step);

        Do(undone, step);
        undone.Canvas.Call<int>("undo");
        foreach (var nail in new[] { undone, never })
        {
            nail.Canvas.Call("setEraser");
            Stroke(nail, 40);
            nail.Canvas.Call("setColor", 1f, 1f, 0f, 1f, false);
            Stroke(nail, 5);
            nail.Canvas.Call("setOrnament", Png.Solid(10, 10, new Color(0, 0, 1, 0.3f)));
            nail.Canvas.Call("setOrnamentColor");
        }

        Assert.Equal(never.Texture.Pixels, undone.Texture.Pixels);
    }

    [Fact]
    public void The_last_twenty_steps_are_kept_and_taken_back_newest_first()
    {
        using var nail = new NailFixture();
        var after = new List<byte[]>();
        for (var i = 0; i < 25; i++)
        {
            after.Add(nail.Texture.Pixels.ToArray());
            nail.Canvas.Call("setColor", i % 2f, i % 3 / 2f, i % 5 / 4f, 1f, false);
            Stroke(nail, i * 2);
        }

        Assert.Equal(UndoHistory.MaxSteps, nail.Canvas.Call<int>("undoSteps"));
        for (var i = 24; i >= 5; i--)
        {
            Assert.Equal(0, nail.Canvas.Call<int>("undo"));
            Assert.Equal(after[i], nail.Texture.Pixels);
        }
        Assert.Equal(-1, nail.Canvas.Call<int>("undo"));
        Assert.Equal(after[5], nail.Texture.Pixels);
        Assert.Equal(0, nail.Canvas.Call<int>("undoSteps"));
    }

    [Fact]
    public void A_step_that_left_the_nail_as_it_was_is_none_unless_it_was_begun_to_be_kept()
    {
        using var nail = Painted();
        var steps = nail.Canvas.Call<int>("undoSteps");

        nail.Down(-200, -200); // a tap far beside the nail
        nail.Up(-200, -200);
        nail.Canvas.Call("setStrokeWidth", 100f);
        nail.Canvas.Call("setColor", 0f, 0f, 1f, 1f, false);
        Stroke(nail, 30);
        var blue = nail.Texture.Pixels.ToArray();
        Stroke(nail, 30); // blue over the same blue
        nail.Canvas.Call("saveUndo", 3, false);
        nail.Canvas.Call("setOrnament", Png.Solid(10, 10, Color.Clear)); // the blank ornament over none
        nail.Canvas.Call("setOrnamentColor");
        Assert.Equal(steps + 1, nail.Canvas.Call<int>("undoSteps"));

        nail.Canvas.Call("saveUndo", 4, true);
        nail.Canvas.Call("setOrnament", Png.Solid(10, 10, Color.Clear));
        Assert.Equal(steps + 2, nail.Canvas.Call<int>("undoSteps"));
        Assert.Equal(4, nail.Canvas.Call<int>("undo"));
        Assert.Equal(blue, nail.Texture.Pixels);
        Assert.Equal(0, nail.Canvas.Call<int>("undo")); // the first blue stroke
    }

    [Fact]
    public void The_nail_placed_again_on_a_new_window_shape_keeps_its_steps()
    {
        using var nail = Painted();
        var before = nail.Texture.Pixels.ToArray();
        Do(nail, "ornament");

        nail.Canvas.Call("initPaint", 1f, 0f, 0f, 1f, 6, 5, 1f);
        nail.Canvas.Call("addBitmap", NailFixture.Left, NailFixture.CentreY, Png.Of(nail.Texture), nail.Texture.NativeHandle);

        Assert.Equal(7, nail.Canvas.Call<int>("undo"));
        Assert.Equal(before, nail.Texture.Pixels);
    }

    /// <summary>The largest nail the game paints on: 512 x 512, filled with a pattern that packs badly.</summary>
    [Fact]
    public void Twenty_steps_over_a_whole_large_nail_stay_under_eight_megabytes_and_clear_undo_gives_it_all_back()
    {
        using var java = JavaBridge.Use(Runtime());
        using var texture = Texture2D.Create(512, 512, "big nail");
        for (var i = 3; i < texture.Pixels.Length; i += 4) texture.Pixels[i] = 1;
        var canvas = new JavaObject(TextureCanvasKelo.ClassName);
        canvas.Call("initPaint", 1f, 0f, 0f, 1f, 200, 5, 1f);
        canvas.Call("addBitmap", 0, 256, Png.Of(texture), texture.NativeHandle);
        var history = ((TextureCanvasKelo)canvas.Handle.Target!).Canvas.History!;

        for (var i = 0; i < 20; i++)
        {
            canvas.Call("saveUndo", i + 1, false);
            canvas.Call("setOrnament", Speckles(i));
            canvas.Call("setOrnamentColor");
            canvas.Call("touchDown", 0f, (float)(i * 25));
            canvas.Call("touchDragg", 512f, (float)(i * 25 + 10));
            canvas.Call("touchUp", 512f, (float)(i * 25 + 10));
            Assert.True(history.Bytes < UndoHistory.MaxBytes, $"{history.Bytes:N0} bytes held after step {i + 1}");
        }
        Assert.True(canvas.Call<int>("undoSteps") >= 2, "the newest steps are kept");

        canvas.Call("clearUndo");
        Assert.Equal((0, 0L), (canvas.Call<int>("undoSteps"), history.Bytes));
        Assert.Equal(-1, canvas.Call<int>("undo"));
        (canvas.Handle.Target as IDisposable)?.Dispose();
    }

    private static RegistryJavaRuntime Runtime()
    {
        var runtime = new RegistryJavaRuntime();
        TextureCanvasKelo.Register(runtime);
        return runtime;
    }

    /// <summary>A 512 x 512 ornament of random half-transparent colours: no two neighbours alike.</summary>
    private static byte[] Speckles(int seed)
    {
        using var texture = Texture2D.Create(512, 512);
        new Random(seed).NextBytes(texture.Pixels);
        for (var i = 3; i < texture.Pixels.Length; i += 4) texture.Pixels[i] = 128;
        return Png.Of(texture);
    }
}
