using System.Numerics;
using Salon.Engine;

/// <summary>The button slots of the game scene: what each does, which edge it keeps to and where.</summary>
internal static class GameSceneButtons
{
    public const int SlotCount = 19;
    public const int SoundSlot = 3;
    private const int ButtonPixels = 150;
    private const int SortingOrder = 200;

    public enum Edge { Left, Right }

    /// <summary>One slot: its action, its picture (a path, or none for a stand-in disc of its colour) and its place beside an anchor.</summary>
    public readonly record struct Slot(int Index, E_Button Kind, string? Art, Color Colour, Edge Edge, Vector2 Offset);

    private static readonly Color Coral = Color.FromHex("#FF9A8B");
    private static readonly Color Lilac = Color.FromHex("#D9C2FF");
    private static readonly Color Sun = Color.FromHex("#FFE27A");
    private static readonly Color Mint = Color.FromHex("#BDF2DC");
    private static readonly Color Pink = Color.FromHex("#FFC2D6");
    private static readonly Color Sky = Color.FromHex("#BFE6FF");
    private static readonly Color Peach = Color.FromHex("#FFD1A8");

    /// <summary>Slot 4 stays empty. Slots 0 to 3 belong to the lobby, 5 to 18 to the manicure table.</summary>
    public static readonly Slot[] Slots =
    {
        new(0, E_Button.quit, "Art/UI/button_quit", Coral, Edge.Left, new(0.8f, 5.62f)),
        new(1, E_Button.kelo, "Art/UI/button_site", Lilac, Edge.Right, new(-0.8f, 5.62f)),
        new(2, E_Button.rate, "Art/UI/button_rate", Sun, Edge.Right, new(-2.1f, 5.62f)),
        new(3, E_Button.sound, "Art/UI/button_sound_on", Mint, Edge.Right, new(-3.4f, 5.62f)),
        new(5, E_Button.home, "Art/UI/button_home", Mint, Edge.Left, new(0.95f, 5.45f)),
        new(6, E_Button.back, null, Sky, Edge.Left, new(0.95f, 3.85f)),
        new(7, E_Button.next, null, Sky, Edge.Left, new(0.95f, 2.25f)),
        new(8, E_Button.done, null, Sun, Edge.Right, new(-0.95f, 5.45f)),
        new(9, E_Button.nextDecor, null, Peach, Edge.Right, new(-0.95f, 5.45f)),
        new(10, E_Button.lack, null, Pink, Edge.Right, new(-0.95f, 3.45f)),
        new(11, E_Button.lackShine, null, Lilac, Edge.Right, new(-0.95f, 1.85f)),
        new(12, E_Button.textures, null, Peach, Edge.Right, new(-0.95f, 0.25f)),
        new(13, E_Button.stikers, null, Sun, Edge.Right, new(-0.95f, -1.35f)),
        new(14, E_Button.clear, null, Sky, Edge.Right, new(-0.95f, -2.95f)),
        new(15, E_Button.back, null, Sky, Edge.Left, new(0.95f, 3.85f)),
        new(16, E_Button.home, "Art/UI/button_home", Mint, Edge.Left, new(0.95f, 5.45f)),
        new(17, E_Button.photo, null, Coral, Edge.Right, new(-0.95f, 5.45f)),
        new(18, E_Button.share, null, Lilac, Edge.Right, new(-0.95f, 5.45f)),
    };

    /// <summary>Builds every slot's button under its anchor; the array has one entry per slot number, empty where no button is.</summary>
    public static C_Button?[] Build(Transform leftAnchor, Transform rightAnchor)
    {
        var buttons = new C_Button?[SlotCount];
        foreach (var slot in Slots)
            buttons[slot.Index] = Button(slot, slot.Edge == Edge.Left ? leftAnchor : rightAnchor);
        return buttons;
    }

    private static C_Button Button(Slot slot, Transform anchor)
    {
        var obj = new SceneObject($"Button{slot.Index}_{slot.Kind}", anchor) { Tag = Tags.Input };
        obj.Transform.LocalPosition = new Vector3(slot.Offset, 0);
        var sprite = SceneArt.Button(slot.Art, ButtonPixels, slot.Colour);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = SortingOrder;
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = new Vector3(sprite.WorldSize, 1);
        var button = obj.AddComponent<C_Button>();
        button.mt_trans = obj.Transform;
        button.mc_collider = collider;
        button.e_enum = slot.Kind;
        return button;
    }
}
