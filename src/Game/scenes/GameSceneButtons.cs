using System.Numerics;
using Salon.Engine;

/// <summary>Builds the button slots of the game scene from their layout: each slot's button under the anchor of its edge.</summary>
internal static class GameSceneButtons
{
    /// <summary>A marked button's shadow: its own picture in eye dark, see-through, so it reads as a deeper shade of any button's colour.</summary>
    private static readonly Color MarkShadow = Color.FromHex("#4A3350").WithAlpha(0.35f);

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
        var shadow = new SceneObject("Shadow", obj).AddComponent<SpriteRenderer>();
        shadow.Sprite = sprite;
        shadow.Color = MarkShadow;
        shadow.SortingOrder = row.SortingOrder - 1;
        shadow.Enabled = false;
        var button = obj.AddComponent<C_Button>();
        button.mt_trans = obj.Transform;
        button.mc_collider = collider;
        button.ms_shadow = shadow;
        button.e_enum = slot.Kind;
        if (slot.Kind == E_Button.undo) obj.AddComponent<UndoButtonLook>().ms_spriteRenderer = renderer;
        return button;
    }
}
