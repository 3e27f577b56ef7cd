using System.Numerics;
using Salon.Engine;

namespace Salon.Game.Tests.Manicure;

/// <summary>The "done!" moment: as the photo pops in, the client's face comes up beside it, happy, with a voice and sparkles.</summary>
public class PhotoFaceTests
{
    [Theory]
    [InlineData(E_Character.sloth, 720, 1280)]
    [InlineData(E_Character.hippo, 1280, 720)]
    public void As_the_photo_pops_in_the_client_s_face_comes_up_beside_it_with_a_voice_and_sparkles_and_is_not_in_the_photo(E_Character client, int width, int height)
    {
        using var table = TableWorld.AtBracelets(client, world => PhotoBackend.Install(world), size: (width, height));
        var face = table.Level.c_photo.c_face;
        table.TapButton(ButtonSlot.Photo);
        table.RunUntil(() => table.Level.c_photo.mg_ramka.ActiveSelf, 2);
        Assert.All(face.mg_faces, f => Assert.False(f.ActiveSelf));

        // Within half a second of the frame: the client's own face, and no other, with its voice and sparkles.
        table.RunFor(0.5f);
        Assert.Equal(new[] { (int)client }, Enumerable.Range(0, face.mg_faces.Length).Where(i => face.mg_faces[i].ActiveSelf));
        Assert.StartsWith("ClikCharacter_", table.Game.Sound.ma_character.Clip?.Name);
        Assert.True(face.mg_sparkles.ActiveSelf);
        var photo = table.Game.World.GetService<PhotoBackend>();
        // Neither the photo nor its copy to share shows it.
        Assert.NotEmpty(photo.Pictured);
        Assert.All(photo.Pictured, pictured => Assert.DoesNotContain(pictured, name => face.mg_faces[(int)client].GetComponentsInChildren<SpriteRenderer>().Any(r => r.Name == name)));

        // Beside the frame: on the screen, clear of the photo's middle, and it goes on bobbing and blinking.
        table.AwaitGate();
        var head = face.mg_faces[(int)client].GetComponentsInChildren<SpriteRenderer>().First().WorldBounds;
        var frame = table.Level.c_photo.ms_spriteRenderer.WorldBounds;
        var camera = Camera.Main!;
        var (low, high) = (camera.ScreenToWorldPoint(Vector3.Zero), camera.ScreenToWorldPoint(new Vector3(width, height, 0)));
        Assert.True(head.XMin > low.X && head.XMax < high.X && head.YMin > low.Y, $"the face {head} is not all on the screen");
        Assert.False(head.Contains(frame.Center), "the face covers the photo's middle");
        var (heights, shut) = (new List<float>(), 0);
        for (var t = 0f; t < 2.5f; t += table.FrameTime)
        {
            table.Step();
            heights.Add(face.mt_face.LocalPosition.Y);
            if (face.mg_eyesClosed[(int)client].ActiveSelf) shut++;
        }
        Assert.True(heights.Max() - heights.Min() > 0.05f, "the face stands still");
        Assert.InRange(shut, 1, 20);

        table.TapButton(ButtonSlot.HomeDecor);
        table.AwaitGate();
        Assert.All(face.mg_faces, f => Assert.False(f.ActiveSelf));
    }
}
