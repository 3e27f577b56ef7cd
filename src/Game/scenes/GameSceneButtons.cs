using System.Numerics;
using Salon.Engine;

/// <summary>Builds the button slots of the game scene from their layout: each slot's button under the anchor of its edge.</summary>
internal static class GameSceneButtons
{
    /// <summary>A marked button's shadow: its own picture in eye dark, see-through, so it reads as a deeper shade of any button's colour.</summary>
    private static readonly Color MarkShadow = Color.FromHex("#4A3350").WithAlpha(0.35f);
    /// <summary>Where the shadow lies, in world units down and to the right of the button, so the marked button looks raised.</summary>
    private static readonly Vector3 MarkShadowOffset = new(0.05f, -0.05f, 0);

    /// <summary>The array has one entry per slot number, empty where no button is.</summary>
    public static C_Button?[] Build(ButtonRow row, Transform leftAnchor, Transform rightAnchor)
    {
        var buttons = new C_Button?[row.Slots.Max(s => s.Slot) + 1];
        foreach (var slot in row.Slots)
            buttons[slot.Slot] = Button(row, slot, slot.Edge == ButtonEdge.Left ? leftAnchor : rightAnchor);
        return buttons;
    }

    /// <summary>A button's picture at button size.</summary>
    public static Sprite Picture(ButtonRow row, ButtonPicture picture) =>
        SceneArt.Button(picture.Art, row.DiscPixels, picture.Colour, row.PixelsPerUnit);

    private static C_Button Button(ButtonRow row, ButtonLayout slot, Transform anchor)
    {
        var obj = new SceneObject($"Button{slot.Slot}_{slot.Kind}", anchor) { Tag = Tags.Input };
        obj.Transform.LocalPosition = new Vector3(slot.Offset, 0);
        var sprite = Picture(row, slot);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = row.SortingOrder;
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = new Vector3(sprite.WorldSize, 1);
        var shadow = MarkPart(obj, "Shadow", sprite, row.SortingOrder - 1);
        shadow.Color = MarkShadow;
        shadow.Transform.LocalPosition = MarkShadowOffset;
        var ring = MarkPart(obj, "Ring", SceneArt.Button(row.MarkRing, row.DiscPixels, Palette.SunYellow, row.PixelsPerUnit), row.SortingOrder - 2);
        var button = obj.AddComponent<C_Button>();
        button.mt_trans = obj.Transform;
        button.mc_collider = collider;
        button.ms_shadow = shadow;
        button.ms_ring = ring;
        button.e_enum = slot.Kind;
        if (slot.Kind == E_Button.undo) obj.AddComponent<UndoButtonLook>().ms_spriteRenderer = renderer;
        return button;
    }

    /// <summary>A part of a button's mark, behind the button and hidden until the button is marked.</summary>
    private static SpriteRenderer MarkPart(SceneObject button, string name, Sprite picture, int sortingOrder)
    {
        var part = new SceneObject(name, button).AddComponent<SpriteRenderer>();
        part.Sprite = picture;
        part.SortingOrder = sortingOrder;
        part.Enabled = false;
        return part;
    }
}
