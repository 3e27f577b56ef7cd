using System.Numerics;
using Salon.Engine;

/// <summary>Builds the choice-strip slots along the bottom of the canvas from their layout; they hold no entries yet.</summary>
internal static class GameSceneStrips
{
    public static C_Scroll[] Build(StripRow row, RectTransform canvas) =>
        row.Slots.Select(slot => slot.Marks is { } marks ? Work(row, slot.Name, canvas, marks) : Strip<C_Scroll>(row, slot.Name, canvas)).ToArray();

    private static C_Scroll Work(StripRow row, string name, RectTransform canvas, E_Scroll kind)
    {
        var strip = Strip<C_ScrollWork>(row, name, canvas);
        strip.e_enum = kind;
        strip.c_workButton = Array.Empty<C_WorkButton>();
        return strip;
    }

    /// <summary>A strip centred at the bottom of the screen that grows sideways and shows its entries as it grows.</summary>
    private static T Strip<T>(StripRow row, string name, RectTransform canvas) where T : C_Scroll, new()
    {
        var obj = new SceneObject(name, canvas.SceneObject);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0.5f, 0);
        rect.AnchorMax = new Vector2(0.5f, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.AnchoredPosition = new Vector2(0, row.Bottom);
        rect.SizeDelta = new Vector2(row.OpenWidth, row.Height);
        rect.ClipChildren = true;
        var strip = obj.AddComponent<T>();
        strip.mt_trans = rect;
        strip.mt_rect = Axis.Horizontal;
        strip.m_doneSize = row.OpenWidth;
        return strip;
    }
}
