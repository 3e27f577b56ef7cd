/*
 * Checks the catalogue that hands out nail pictures, ornaments and lacquer colours.
 * C_NailsController keeps the current choice of client kind, nail form, ornament and colour, and
 * its getters look up the arrays by that choice. The tests fill those arrays with small pictures
 * and recognise a result by its name. The finger being painted is held by the manicure level, not
 * by the controller.
 */
using Salon.Engine;

namespace Salon.Game.Tests.Core;

public class NailsControllerTests
{
    private static Sprite Picture(string name)
    {
        var sprite = Sprite.FromTexture(Texture2D.Create(4, 4, name));
        sprite.Name = name;
        return sprite;
    }

    /// <summary>
    /// In a picture's name the prefix marks the kind and the finger, the two letters the layer and
    /// the digit the form, so "cat-a-gl2" is the cat's first finger, layer 1, form 2.
    /// </summary>
    private static C_FingerID Finger(string prefix) => new()
    {
        ms_spriteBGForma = new[] { Picture(prefix + "bg0"), Picture(prefix + "bg1"), Picture(prefix + "bg2") },
        ms_spriteBleskForma = new[] { Picture(prefix + "gl0"), Picture(prefix + "gl1"), Picture(prefix + "gl2") },
        ms_spriteColorForma = new[] { Picture(prefix + "co0"), Picture(prefix + "co1"), Picture(prefix + "co2") },
    };

    [Theory]
    [InlineData(E_Character.cat, 2)]
    [InlineData(E_Character.dog, 1)]
    [InlineData(E_Character.goat, 0)]
    [InlineData(E_Character.hare, 1)]
    [InlineData(E_Character.hippo, 0)]
    [InlineData(E_Character.horse, 0)]
    [InlineData(E_Character.monkey, 0)]
    [InlineData(E_Character.sloth, 2)]
    [InlineData(E_Character.squirrel, 2)]
    [InlineData(E_Character.turtle, 0)]
    [InlineData((E_Character)10, 7)]
    [InlineData((E_Character)(-1), 7)]
    public void Each_known_kind_brings_its_default_form_and_an_unknown_one_keeps_the_form(E_Character kind, int form)
    {
        using var game = GameWorld.Start();
        var nails = game.Manager.c_nailController;
        // No kind in the list has 7 as its default, so a 7 afterwards shows that the form was left
        // alone. The unknown kind itself is still stored.
        nails.m_nailForm = 7;

        nails.f_SetCharacter(kind);

        Assert.Equal((kind, form), (nails.e_enumCharacter, nails.m_nailForm));
    }

    [Fact]
    public void Nail_layers_follow_the_current_kind_form_and_painted_finger()
    {
        using var game = GameWorld.Start();
        var nails = game.Manager.c_nailController;
        nails.c_nailCharacter = new[]
        {
            new C_NailsCharacter { c_fingers = new[] { Finger("cat-a-"), Finger("cat-b-") } },
            new C_NailsCharacter { c_fingers = new[] { Finger("dog-a-"), Finger("dog-b-") } },
        };
        nails.f_SetCharacter(E_Character.cat);
        // Choosing the kind also sets its default form, which is 2 for the cat, so the form has to
        // be set after the kind or it would be overwritten.
        nails.m_nailForm = 1;
        game.Manicure.m_actvFinger = 1;

        Assert.Equal(new[] { "cat-b-bg1", "cat-b-gl1", "cat-b-co1" }, new[] { 0, 1, 2 }.Select(l => nails.f_GetNail(l, 1)!.Name));
        // The layers run from 0 to 2; asking for layer 3 gives null, not an exception.
        Assert.Null(nails.f_GetNail(3, 1));
        // No finger is passed here: the result is layer 2 of the finger in m_actvFinger, in the
        // current form.
        Assert.Equal("cat-b-co1", nails.f_GetTexture().Name);

        nails.f_SetCharacter(E_Character.dog);
        // Form 1 now comes from the dog's default, and finger 0 is returned although finger 1 is
        // the one being painted.
        Assert.Equal("dog-a-co1", nails.f_GetNail(2, 0)!.Name);
    }

    [Fact]
    public void The_sloth_gets_its_own_ornaments_and_every_list_clears_with_its_first_entry()
    {
        using var game = GameWorld.Start();
        var nails = game.Manager.c_nailController;
        nails.ms_textures = new[] { Picture("blank"), Picture("hearts"), Picture("dots") };
        nails.ms_texturesSloth = new[] { Picture("sloth-blank"), Picture("leaves"), Picture("vines") };
        // The index is chosen before the kind and survives both changes of kind: 2 means vines in
        // the sloth's list and dots in the common one.
        nails.f_SetTextures(2);

        nails.f_SetCharacter(E_Character.sloth);
        Assert.Equal(("vines", "sloth-blank"), (nails.f_GetTexturesImage().Name, nails.f_GetTexturesClear().Name));

        nails.f_SetCharacter(E_Character.cat);
        Assert.Equal(("dots", "blank", 2), (nails.f_GetTexturesImage().Name, nails.f_GetTexturesClear().Name, nails.m_idTextures));
    }

    [Fact]
    public void Choosing_a_lacquer_colour_recolours_every_size_swatch()
    {
        using var game = GameWorld.Start();
        var nails = game.Manager.c_nailController;
        nails.mc_lackColor = new[] { Color.White, new Color(1, 0, 0) };
        nails.ms_diametrColor = new[] { new SceneObject("a").AddComponent<UIImage>(), new SceneObject("b").AddComponent<UIImage>() };

        // Choosing the colour writes it into the swatches right away, so they must be assigned
        // before this call.
        nails.f_SetColorLack(1);

        Assert.All(nails.ms_diametrColor, s => Assert.Equal(new Color(1, 0, 0), s.Color));
        Assert.Equal(new Color(1, 0, 0), nails.f_GetColorLack());
    }

    [Fact]
    public void A_second_catalogue_does_not_replace_the_registered_one()
    {
        using var game = GameWorld.Start();
        var second = new SceneObject("Second").AddComponent<C_NailsController>();

        // Starting the game has already registered a controller in mc_this. A later f_Init must
        // leave that reference alone, or code going through it would see a different catalogue
        // from the manager's.
        second.f_Init();

        Assert.Same(game.Manager.c_nailController, C_NailsController.mc_this);
    }
}
