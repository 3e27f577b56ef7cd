using System.Numerics;
using Salon.Engine;

/// <summary>What both panels have: a tray hanging from the panel's top edge and a mask of the tray's size over its buttons.</summary>
internal static class PanelParts
{
    /// <summary>
    /// The tray picture and, on the same rectangle, a mask for the sorting orders above
    /// <paramref name="maskFrom"/> up to <paramref name="maskTo"/>: the panel's own buttons and nothing else.
    /// </summary>
    public static void Tray(SceneObject panel, Sprite art, int maskFrom, int maskTo)
    {
        var sprite = SceneArt.WithPivot(art, new Vector2(0.5f, 1f));
        var tray = new SceneObject("Tray", panel).AddComponent<SpriteRenderer>();
        tray.Sprite = sprite;
        tray.SortingOrder = TableOrders.PanelTray;
        var mask = new SceneObject("Mask", panel).AddComponent<SpriteMask>();
        mask.Sprite = sprite;
        mask.IsCustomRange = true;
        mask.BackSortingOrder = maskFrom;
        mask.FrontSortingOrder = maskTo;
    }
}
