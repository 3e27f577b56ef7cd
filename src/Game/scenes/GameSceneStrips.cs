using System.Numerics;
using Salon.Engine;

/// <summary>The choice-strip slots along the bottom of the canvas; they hold no entries yet.</summary>
internal static class GameSceneStrips
{
    private const float OpenWidth = 620f;
    private const float Height = 170f;
    private const float Bottom = 40f;

    public static C_Scroll[] Build(RectTransform canvas) => new[]
    {
        Plain("TattooStrip", canvas),
        Plain("TattooColourStrip", canvas),
        Plain("BraceletStrip", canvas),
        Work("LacquerStrip", canvas, E_Scroll.colorLack),
        Work("SizeStrip", canvas, E_Scroll.diametr),
        Work("ShineLacquerStrip", canvas, E_Scroll.colorLack),
        Work("OrnamentStrip", canvas, E_Scroll.textures),
        Work("StickerStrip", canvas, E_Scroll.sticers),
    };

    private static C_Scroll Plain(string name, RectTransform canvas) => Strip<C_Scroll>(name, canvas);

    private static C_Scroll Work(string name, RectTransform canvas, E_Scroll kind)
    {
        var strip = Strip<C_ScrollWork>(name, canvas);
        strip.e_enum = kind;
        strip.c_workButton = Array.Empty<C_WorkButton>();
        return strip;
    }

    /// <summary>A strip centred at the bottom of the screen that grows sideways and shows its entries as it grows.</summary>
    private static T Strip<T>(string name, RectTransform canvas) where T : C_Scroll, new()
    {
        var obj = new SceneObject(name, canvas.SceneObject);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0.5f, 0);
        rect.AnchorMax = new Vector2(0.5f, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.AnchoredPosition = new Vector2(0, Bottom);
        rect.SizeDelta = new Vector2(OpenWidth, Height);
        rect.ClipChildren = true;
        var strip = obj.AddComponent<T>();
        strip.mt_trans = rect;
        strip.mt_rect = Axis.Horizontal;
        strip.m_doneSize = OpenWidth;
        return strip;
    }
}
