/*
 * Plays a visit without a device and breaks in on it: the photo's file cannot be written, the loop
 * goes to the background, or the screen takes new measures. The photo tests set up through
 * AtBraceletsSharingWith, give the host a data folder that fails in their own way, and leave the
 * taps and checks to AssertPhotoNotKeptOrShared. The stroke tests start from PaintingWholeNails,
 * interrupt between two moves of one unlifted press, and read the paint's alpha before and after.
 * That touches are taken again shows in m_clik, which must be true after the interruption.
 */
using System.Numerics;
using Salon.Engine;
using Salon.Engine.Diagnostics;

namespace Salon.Game.Tests.Manicure;

/// <summary>
/// What the world does to a visit in the middle of it: the data folder that cannot take the photo, the
/// app sent to the background and back, the window taking another shape, while a finger paints.
/// Each is said where it matters, nothing the child made is lost, and the game takes touches again.
/// </summary>
public class VisitFaultTests
{
    private static string[] Errors(TableWorld table) =>
        table.Game.World.Log.Recent.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();

    /// <summary>
    /// These strings also choose the fault: the test compares the first one literally and treats
    /// anything else as the second, so the first must be reworded in both places or not at all.
    /// </summary>
    public static TheoryData<string> PhotoFaults => new() { "a file where the data folder goes", "a folder where the photo goes" };

    [Theory]
    [MemberData(nameof(PhotoFaults))]
    public void A_photo_that_cannot_be_written_is_logged_still_framed_and_not_shared_and_leaves_no_part_behind(string fault)
    {
        var java = new RecordingJavaRuntime();
        using var table = AtBraceletsSharingWith(java);
        // The path changes after the table stands at the bracelets, so the fault meets the photo
        // and not the steps before it. Nothing has been made at this path yet.
        var data = table.Game.Headless.Host.PersistentDataPath = Path.Combine(table.Game.Headless.Folder, "data");
        // With a file in the folder's place nothing can be created beneath it; in the other case
        // the folder takes new files and the final name alone is blocked.
        if (fault == "a file where the data folder goes") File.WriteAllText(data, "not a folder");
        else Directory.CreateDirectory(Path.Combine(data, "Screen.jpg")); // the photo is written whole, and cannot take the folder's place

        AssertPhotoNotKeptOrShared(table, java, data);
    }

    [SmallDiskFact]
    public void On_a_full_disk_the_photo_is_not_written_and_an_earlier_visits_photo_is_not_shared_in_its_place()
    {
        // Declared before the table, so it is disposed after it and the disk is still there while
        // the table closes.
        using var disk = SmallDisk.Mount(16);
        var earlier = Path.Combine(disk.Path, "Screen.jpg");
        // Written before Fill, while there is still room for it.
        File.WriteAllText(earlier, "an earlier visit's photo");
        disk.Fill();
        var java = new RecordingJavaRuntime();
        using var table = AtBraceletsSharingWith(java);
        table.Game.Headless.Host.PersistentDataPath = disk.Path;

        AssertPhotoNotKeptOrShared(table, java, disk.Path);
        Assert.Equal("an earlier visit's photo", File.ReadAllText(earlier));
    }

    private static TableWorld AtBraceletsSharingWith(RecordingJavaRuntime java) => TableWorld.AtBracelets(configure: world =>
    {
        PhotoBackend.Install(world);
        // The runtime is static and not held by the world, so the test makes the recorder, passes
        // it in and asks it afterwards what was created.
        Salon.Engine.Java.Java.Runtime = java;
    });

    /// <summary>Takes the photo and presses share: the photo is framed, its failed writing named, and the share says it was not kept and opens nothing.</summary>
    private static void AssertPhotoNotKeptOrShared(TableWorld table, RecordingJavaRuntime java, string data)
    {
        table.TapButton(ButtonSlot.Photo);
        table.AwaitGate();
        table.TapButton(ButtonSlot.Share);

        var photo = Path.Combine(data, "Screen.jpg");
        // The match ends at the colon because the reason after it differs with the fault. Exactly
        // one such error may be logged, so a second attempt at saving would fail here.
        Assert.Single(Errors(table), e => e.StartsWith($"the photo could not be saved as {photo}: ", StringComparison.Ordinal));
        Assert.False(File.Exists(photo + ".new"), "the part-written photo was left behind");
        Assert.True(table.Level.c_photo.mg_ramka.ActiveSelf);
        Assert.NotNull(table.Level.c_photo.ms_spriteRenderer.Sprite);
        // No Java object of the share sheet's class was made, so the share stopped before reaching
        // the system.
        Assert.Empty(java.Created(ShareSheet.JavaClass));
        Assert.Equal(Words.Get("photo.notKept"), ToastBox.Current?.Message);
        Assert.True(table.UI.m_clik);
    }

    [Fact]
    public void Sent_to_the_background_in_the_middle_of_a_stroke_and_back_the_stroke_goes_on_and_nothing_painted_is_lost()
    {
        using var table = PaintingWholeNails();
        var nail = table.View.ms_colorFinger[table.View.m_idFinger];
        var texture = nail.Sprite!.Texture;
        var middle = nail.Transform.Position;

        table.Press(middle - new Vector3(0.4f, 0, 0));
        table.MoveTo(middle - new Vector3(0.1f, 0, 0));
        // A copy is needed, as the stroke goes on changing the texture's own pixels.
        var painted = texture.Pixels.ToArray();
        table.Game.Headless.Loop.SetInBackground(true);
        table.RunFor(2);
        table.Game.Headless.Loop.SetInBackground(false);
        table.MoveTo(middle + new Vector3(0.4f, 0, 0));
        table.Release();

        // Pixel (150, 200) is the middle of the 300 x 400 canvas. The stroke stood 0.1 short of it
        // at the pause, and the move after the return crosses it.
        Assert.True(texture.GetPixel(150, 200).A > 0.5f, "the stroke did not go on after the app came back");
        // Four bytes make a pixel and the fourth is alpha, so the walk goes 3, 7, 11 and so on.
        // Alpha may grow under the resumed stroke but not shrink.
        for (var i = 3; i < painted.Length; i += 4)
            Assert.True(texture.Pixels[i] >= painted[i], "paint made before the pause has gone");
        Assert.True(table.UI.m_clik);
        Assert.Empty(Errors(table));
    }

    [Fact]
    public void The_window_taking_another_shape_in_the_middle_of_a_stroke_keeps_the_paint_and_the_stroke_goes_on()
    {
        using var table = PaintingWholeNails();
        var nail = table.View.ms_colorFinger[table.View.m_idFinger];
        var texture = nail.Sprite!.Texture;

        table.Press(nail.Transform.Position - new Vector3(0.4f, 0.5f, 0));
        table.MoveTo(nail.Transform.Position + new Vector3(0.4f, -0.5f, 0));
        var before = Painted(texture);
        table.Game.Headless.Host.ScreenWidth = 2276;
        table.Game.Headless.Host.ScreenHeight = 1280;
        // One frame lets the game meet the new size before the finger moves again.
        table.Step();
        // The nail's position is read afresh, so the finger aims at where the nail stands after
        // the change.
        table.MoveTo(nail.Transform.Position + new Vector3(0, 0.5f, 0));
        table.MoveTo(nail.Transform.Position + new Vector3(0.3f, 0.5f, 0));
        table.Release();

        Assert.True(Painted(texture) > before, "the stroke stopped painting when the window changed its shape");
        // Row 150 is 50 rows above the middle and column 165 is 15 to the right of it, on the
        // upper line drawn after the change. The line before it ran below the middle.
        Assert.True(texture.GetPixel(165, 150).A > 0.5f, "the stroke after the change is not under the finger");
        Assert.True(table.UI.m_clik);
        Assert.Empty(Errors(table));
    }

    [Fact]
    public void Sent_to_the_background_while_an_instrument_rubs_and_back_the_treatment_goes_on_to_the_nail_shapes()
    {
        using var table = TableWorld.AtTreatment(E_Character.monkey);
        var brush = table.Instruments[0];
        table.PickUp(brush);
        table.TipTo(brush, brush.l_usedProblem[0].Transform.Position);
        table.Game.Headless.Loop.SetInBackground(true);
        table.RunFor(3);
        table.Game.Headless.Loop.SetInBackground(false);
        table.Release();
        table.RunFor(0.5f);
        table.ClearAllProblems();

        // An open gate does not tell which step has been reached, so the first finger's collider
        // is awaited too before the panel is looked at.
        table.RunUntil(() => table.UI.m_clik && table.Hand.c_fingerHand[0].mc_collider!.Enabled, 3);
        Assert.True(table.UI.c_panel[PanelSlot.NailShapes].SceneObject.ActiveSelf);
        Assert.Empty(Errors(table));
    }

    /// <summary>Pixels the paint covers (the bare nail is all but transparent).</summary>
    private static int Painted(Texture2D texture)
    {
        var count = 0;
        // Counts alpha from 129 to 255, so the faint rim of a soft brush may be left out.
        for (var i = 3; i < texture.Pixels.Length; i += 4)
            if (texture.Pixels[i] > 128) count++;
        return count;
    }

    /// <summary>Finger 2 large and ready to paint, on nails whose whole picture takes paint.</summary>
    private static TableWorld PaintingWholeNails()
    {
        var table = TableWorld.AtFingerChoice(configure: world =>
        {
            // All three forms get a fully opaque picture, so whichever one the finger has, the
            // pixels the tests read lie inside the paintable shape. Registering happens in
            // configure, before the table asks for the pictures.
            foreach (var form in new[] { "round", "square", "almond" })
                world.Resources.Register($"Art/Manicure/Nails/nail_{form}_base", () =>
                {
                    var texture = new Texture2D(300, 400, "whole nail");
                    texture.Fill(new Color(1, 0.9f, 0.9f, 1));
                    return Sprite.Create(texture, new SpriteRect(0, 0, 300, 400), new Vector2(0.5f, 0.5f));
                });
        });
        table.PaintFinger(2);
        table.RunFor(1);
        return table;
    }
}
