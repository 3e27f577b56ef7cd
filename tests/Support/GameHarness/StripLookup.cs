using Salon.Engine;

namespace Salon.GameHarness;

/// <summary>A choice strip's parts by their types, as its band builds them: the scrolling view and its row of entries.</summary>
public static class StripLookup
{
    /// <summary>The view that scrolls the strip's row of entries.</summary>
    public static ScrollView View(C_Scroll strip) =>
        strip.SceneObject.GetComponentInChildren<ScrollView>(includeInactive: true)
        ?? throw new InvalidOperationException($"strip {strip.Name} has no row of entries");

    /// <summary>Entry <paramref name="index"/> of the strip's row, in the strip's order.</summary>
    public static RectTransform Entry(C_Scroll strip, int index) =>
        RectTransform.Of(View(strip).Content!.Transform.GetChild(index).SceneObject);
}
