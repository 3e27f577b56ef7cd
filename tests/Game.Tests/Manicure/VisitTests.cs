/*
 * Checks visits from end to end and the canvases that nail paint goes on. The visit tests let
 * TableWorld play up to a step, then go home by button and look at the lobby or at the same
 * client's second visit. The canvas tests register drawn shapes in place of the nail art before
 * the table is entered, then ask f_GetColorLayer for textures and read single pixels. There alpha
 * 0 means outside the canvas and 1/255 means paintable but still bare.
 */
using System.Numerics;
using Salon.Engine;

namespace Salon.Game.Tests.Manicure;

public class VisitTests
{
    public static TheoryData<E_Character> Clients => new(Enum.GetValues<E_Character>());

    [Theory]
    [MemberData(nameof(Clients))]
    public void Every_client_s_visit_runs_from_the_hand_to_the_framed_photo_and_back_to_the_lobby(E_Character client)
    {
        using var table = TableWorld.AtFinishedPhoto(client);
        Assert.Equal(5, table.Hand.c_fingerHand.Length);
        Assert.True(table.Hand.c_fingerHand[2].m_used);
        Assert.True(table.Level.c_photo.mg_ramka.ActiveSelf);
        // File.Exists is false for null, so a visit that saved no photo fails here too.
        Assert.True(File.Exists(table.Level.c_photo.f_SavedPhoto()!));

        table.TapButton(ButtonSlot.HomeDecor);
        table.AwaitGate();

        Assert.True(table.Game.Lobby.SceneObject.ActiveSelf);
        // Looked at last, so an error on the way back to the lobby counts as well.
        Assert.DoesNotContain(table.Game.World.Log.Recent, e => e.Level == Salon.Engine.Diagnostics.LogLevel.Error);
    }

    [Fact]
    public void The_same_client_back_at_the_table_finds_its_tapped_fingers_painted_and_its_problems_back()
    {
        using var table = TableWorld.AtTattoos(E_Character.dog);
        table.TapButton(ButtonSlot.Home);
        table.AwaitGate();

        table.EnterAgain(E_Character.dog);
        table.AwaitGate();

        Assert.True(table.Hand.c_fingerHand[2].ms_spriteRenderColor.Enabled);
        Assert.Null(table.Hand.ms_tatu.Sprite);
        // Coming back resets the treatment, with five problems per instrument and each at full
        // strength, while the finger's paint stays and the tattoo is gone.
        Assert.All(table.Instruments, i => Assert.Equal(5, i.l_usedProblem.Count));
        Assert.All(table.Hand.c_fingerHand.SelectMany(f => f.c_fingerProblem), p => Assert.Equal(1f, p.m_strength));
    }

    [Fact]
    public void Every_nail_has_a_paint_canvas_of_its_own_made_when_first_wanted_that_holds_its_form_s_shape_invisibly()
    {
        // A round nail whose left half is drawn; the sloth's round claw whose top rows are drawn.
        using var table = TableWorld.Enter(configure: world =>
        {
            world.Resources.Register("Art/Manicure/Nails/nail_round_base", () => Nail((x, y) => x < 150));
            world.Resources.Register("Art/Manicure/Nails/claw_round_base", () => Nail((x, y) => y < 20));
        });
        var nails = table.Nails;
        // At the table only the cat's hand is shown: its five nails in its form.
        var made = nails.c_nailCharacter.SelectMany(c => c.c_fingers).SelectMany(f => f.ms_spriteColorForma).Where(s => s is not null).ToList();
        // Layers not asked for yet are null and were filtered out, which leaves one form for each
        // of the cat's five fingers.
        Assert.Equal(5, made.Count);
        // Single throws if a layer belongs to none of the cat's fingers or to two, and the index
        // checks that it sits in the slot of the current form.
        Assert.All(made, s => Assert.Same(s, nails.c_nailCharacter[(int)E_Character.cat].c_fingers.Single(f => f.ms_spriteColorForma.Contains(s)).ms_spriteColorForma[nails.m_nailForm]));

        var canvases = (from kind in Enum.GetValues<E_Character>() from finger in Enumerable.Range(0, 5) from form in Enumerable.Range(0, 3)
            select nails.f_GetColorLayer(kind, finger, form).Texture).ToList();
        // 150 different textures, so no two nails share paint. The 10 is the number of E_Character
        // values and must follow the enum.
        Assert.Equal(10 * 5 * 3, canvases.Distinct().Count());
        Assert.All(canvases, t => Assert.True(t.UseMipmaps && (t.Width, t.Height) == (300, 400)));
        // The first canvas is that of the lowest enum value, finger 0, form 0, so this needs the
        // cat to come first. Asking again must give the same texture, or paint would be lost.
        Assert.Same(canvases[0], nails.f_GetColorLayer(E_Character.cat, 0, 0).Texture);

        var cat = nails.f_GetColorLayer(E_Character.cat, 4, 0).Texture;
        Assert.Equal(new Color(1, 1, 1, 1 / 255f), cat.GetPixel(10, 200));
        Assert.Equal(new Color(0, 0, 0, 0), cat.GetPixel(200, 200));
        var sloth = nails.f_GetColorLayer(E_Character.sloth, 0, 0).Texture;
        // Both points would come out the other way round with the round nail's picture, so they
        // prove that the sloth reads its claw.
        Assert.Equal((1 / 255f, 0f), (sloth.GetPixel(200, 0).A, sloth.GetPixel(10, 200).A));
    }

    [Fact]
    public void A_nails_paint_canvas_stops_at_the_inner_edge_of_its_8_pixel_outline()
    {
        // An oval nail 260 x 360 pixels, its outline drawn in like the art's.
        using var table = TableWorld.Enter(configure: world => world.Resources.Register("Art/Manicure/Nails/nail_round_base",
            () => Nail((x, y) => MathF.Pow((x + 0.5f - 150) / 130, 2) + MathF.Pow((y + 0.5f - 200) / 180, 2) <= 1)));
        var canvas = table.Nails.f_GetColorLayer(E_Character.cat, 2, 0).Texture;

        // From the left, the right and the top, the oval begins 20 pixels in; the canvas one pixel short of 8 further.
        foreach (var (x, y, dx, dy) in new[] { (0, 200, 1, 0), (299, 200, -1, 0), (150, 0, 0, 1) })
        {
            // Counts clear pixels inwards: 20 outside the oval and 7 of its rim. From the right
            // the oval's last column is 279, and the canvas begins at 299 - 27 = 272.
            var n = 0;
            while (canvas.GetPixel(x + n * dx, y + n * dy).A == 0) n++;
            Assert.Equal(27, n);
        }
        Assert.Equal(1 / 255f, canvas.GetPixel(150, 200).A);
    }

    /// <summary>
    /// Rows count from the top. Pixels outside the shape stay as a new texture has them, which the
    /// tests rely on being undrawn.
    /// </summary>
    private static Sprite Nail(Func<int, int, bool> inside)
    {
        var texture = new Texture2D(300, 400, "test nail");
        for (var y = 0; y < 400; y++)
        for (var x = 0; x < 300; x++)
            if (inside(x, y)) texture.SetPixel(x, y, new Color(1, 0.9f, 0.9f, 1));
        return Sprite.Create(texture, new SpriteRect(0, 0, 300, 400), new Vector2(0.5f, 0.5f));
    }
}
