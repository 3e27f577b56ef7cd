using System.Numerics;
using Salon.Engine;

namespace Salon.Game.Tests.Manicure;

/// <summary>
/// The three problems of a nail, drawn from their real pictures in the order the table draws them:
/// each must stay plainly visible while the other two lie on the same nail.
/// </summary>
public class ProblemArtTests
{
    /// <summary>The least share of the nail's pixels that taking one problem away must change.</summary>
    private const float ClearShare = 0.15f;

    public static TheoryData<E_Character, int> Nails => new()
    {
        // Each nail form of the usual nails, and the sloth's claws in their smallest form.
        { E_Character.cat, 0 }, { E_Character.cat, 1 }, { E_Character.cat, 2 }, { E_Character.sloth, 2 },
    };

    [Theory]
    [MemberData(nameof(Nails))]
    public void Taking_any_one_problem_away_changes_a_clear_share_of_the_nail(E_Character client, int form)
    {
        using var table = TableWorld.AtTreatment(client, configure: RealNailArt);
        table.Nails.m_nailForm = form;
        table.Hand.f_ChoiseNailForm();
        var finger = table.Hand.c_fingerHand[2];
        var all = Compose(finger);
        var nail = finger.ms_spriteRenderBG.Sprite!.Texture;
        var inside = Enumerable.Range(0, nail.Width * nail.Height).Where(i => nail.Pixels[i * 4 + 3] > 128).ToArray();

        var shares = finger.c_fingerProblem.Select(problem =>
        {
            problem.SceneObject.SetActive(false);
            var without = Compose(finger);
            problem.SceneObject.SetActive(true);
            return inside.Count(i => Differs(all, without, i)) / (float)inside.Length;
        }).ToArray();

        Assert.True(shares.All(s => s >= ClearShare),
            $"taking each problem away alone changes {string.Join(", ", shares.Select(s => $"{s:P0}"))} of the nail; each should change at least {ClearShare:P0}");
    }

    /// <summary>The nails and the problems as their pictures rasterise; everything else stays blank.</summary>
    private static void RealNailArt(World world)
    {
        RasterisedArt.Register(world, "Art/Manicure/Nails");
        RasterisedArt.Register(world, "Art/Manicure/Problems");
    }

    /// <summary>
    /// The finger's pictures laid over a grey ground in the world's drawing order. They all lie on the
    /// nail's one 300 x 400 canvas at the finger's own place, so they are laid pixel on pixel.
    /// </summary>
    private static float[] Compose(C_FingerHand finger)
    {
        var list = finger.World.GetSystem<RenderList>();
        list.Prepare();
        var canvas = Enumerable.Repeat(0.5f, 300 * 400 * 3).ToArray();
        foreach (var renderer in list.Entries)
        {
            if (renderer is not SpriteRenderer { Sprite: { } sprite } picture || picture.Transform.Parent != finger.Transform) continue;
            if (!picture.IsActiveAndEnabled) continue;
            var pixels = sprite.Texture.Pixels;
            Assert.Equal((300, 400), (sprite.Texture.Width, sprite.Texture.Height));
            for (var i = 0; i < 300 * 400; i++)
            {
                var a = pixels[i * 4 + 3] / 255f * picture.Color.A;
                for (var c = 0; c < 3; c++) canvas[i * 3 + c] += (pixels[i * 4 + c] / 255f - canvas[i * 3 + c]) * a;
            }
        }
        return canvas;
    }

    /// <summary>A change the eye sees: any channel moved by more than a tenth.</summary>
    private static bool Differs(float[] a, float[] b, int pixel)
    {
        for (var c = 0; c < 3; c++)
            if (MathF.Abs(a[pixel * 3 + c] - b[pixel * 3 + c]) > 0.1f) return true;
        return false;
    }
}
