/*
 * Tests how RenderList sorts sprite renderers, splits them into layers and assigns masks to them.
 * Make builds a renderer, and Order prepares the list and joins the names into one string to
 * compare. The list and each renderer's ActiveMask are read only after Prepare, so a test calls it
 * again after changing the scene. The last test checks that preparing a settled list while its
 * objects move allocates no memory.
 */
using System.Numerics;
using Salon.Engine.Headless;

namespace Salon.Engine.Tests.Rendering;

public class RenderListTests : IDisposable
{
    private readonly HeadlessWorld _game = HeadlessWorld.Create();
    public void Dispose() => _game.Dispose();

    private RenderList List => _game.World.GetService<RenderList>();

    private static SpriteRenderer Make(string name, int order = 0, float z = 0, SceneObject? parent = null)
    {
        var obj = parent is null ? new SceneObject(name) : new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(0, 0, z);
        var r = obj.AddComponent<SpriteRenderer>();
        r.SortingOrder = order;
        return r;
    }

    private string Order()
    {
        // Prepare has to come first, since it brings the entries up to date with the scene.
        List.Prepare();
        return string.Join(",", List.Entries.ToArray().Select(r => r.Name));
    }

    [Fact]
    public void Renderers_are_ordered_by_sorting_order_then_farther_z_first_then_creation()
    {
        Make("front", order: 5);
        Make("far", order: 0, z: 3);
        Make("near", order: 0, z: -1);
        Make("first_at_zero");
        Make("second_at_zero");
        Make("back", order: -2, z: -50);

        // The order value decides first, so "back" leads with -2 despite being nearest at z = -50.
        // Among the zeros, z runs 3, 0, 0, -1, and the tie at 0 goes to the renderer created
        // first.
        Assert.Equal("back,far,first_at_zero,second_at_zero,near,front", Order());
    }

    [Fact]
    public void The_list_follows_enabling_sorting_changes_moves_and_destruction()
    {
        var a = Make("a");
        var b = Make("b");
        var parent = new SceneObject("parent");
        var c = Make("c", parent: parent);
        Assert.Equal("a,b,c", Order());

        a.Enabled = false;
        Assert.Equal("b,c", Order());
        a.Enabled = true;
        // Enabling puts "a" back in its old place, so ties follow creation and not the moment a
        // renderer joined the list.
        Assert.Equal("a,b,c", Order());

        b.SortingOrder = -1;
        Assert.Equal("b,a,c", Order());
        b.SortingOrder = 0;
        Assert.Equal("a,b,c", Order());

        // Moving a parent farther away changes its child's world z.
        parent.Transform.LocalPosition = new Vector3(0, 0, 10);
        Assert.Equal("c,a,b", Order());

        parent.SetActive(false);
        Assert.Equal("a,b", Order());
        parent.SetActive(true);
        Assert.Equal("c,a,b", Order());

        // Removes the whole object, while the next line removes only the renderer component and
        // leaves its object. Both must leave the list without a step in between.
        b.SceneObject.Destroy();
        c.Destroy();
        Assert.Equal("a", Order());
    }

    [Fact]
    public void Top_layer_renderers_come_after_every_default_one_whatever_their_order()
    {
        // An order of -100 against 100 would put the cover first if the layer did not outrank it.
        var cover = Make("cover", order: -100);
        cover.SortingLayer = SortingLayer.Top;
        Make("world", order: 100);
        List.Prepare();

        Assert.Equal("world", string.Join(",", List.DefaultLayer.ToArray().Select(r => r.Name)));
        Assert.Equal("cover", string.Join(",", List.TopLayer.ToArray().Select(r => r.Name)));
    }

    [Fact]
    public void Masked_renderers_get_the_first_mask_whose_range_holds_their_order()
    {
        var texture = Texture2D.Create(100, 100);
        var maskObj = new SceneObject("mask");
        var mask = maskObj.AddComponent<SpriteMask>();
        mask.Sprite = Sprite.FromTexture(texture);
        mask.IsCustomRange = true;
        mask.BackSortingOrder = 0;
        mask.FrontSortingOrder = 10;
        // The range leaves out its back end and includes its front end: order 10 is masked and
        // order 0 is not.
        var inside = Make("inside", order: 10);
        inside.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var outOfRange = Make("outOfRange", order: 0);
        outOfRange.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        // Its order lies within the range, but it never asked for a mask, so it gets none.
        var unmasked = Make("unmasked", order: 5);

        List.Prepare();
        Assert.Same(mask, inside.ActiveMask);
        Assert.Null(outOfRange.ActiveMask);
        Assert.Null(unmasked.ActiveMask);

        // A panel rolled half up: the clip shrinks with the mask's scale.
        maskObj.Transform.LocalScale = new Vector3(1, 0.5f, 1);
        // The 100 pixel texture spans 1 unit around the centre. Half the height gives 0.5, so the
        // lower edge lies at -0.25 while the width stays 1.
        Assert.Equal(new RectF(-0.5f, -0.25f, 1f, 0.5f), mask.WorldBounds);

        maskObj.SetActive(false);
        List.Prepare();
        Assert.Null(inside.ActiveMask);
    }

    [Fact]
    public void Keeping_the_order_allocates_nothing_once_it_is_settled()
    {
        var parent = new SceneObject("parent");
        // The remainders mix the sort keys and repeat after 21 renderers, so the 50 include ties
        // that only creation order can settle.
        for (var i = 0; i < 50; i++) Make("r" + i, order: i % 3, z: i % 7, parent: parent);
        List.Prepare();
        // The first frames may still compile and allocate on this thread; measure a settled list.
        MoveAndPrepare(parent, frames: 20);

        var before = GC.GetAllocatedBytesForCurrentThread();
        MoveAndPrepare(parent, frames: 100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void MoveAndPrepare(SceneObject parent, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            // Only x changes, so each child's world position moves while its sort keys, and with
            // them the order, stay the same.
            parent.Transform.LocalPosition = new Vector3(frame * 0.01f, 0, 0);
            List.Prepare();
            _ = List.DefaultLayer.Length;
        }
    }
}
