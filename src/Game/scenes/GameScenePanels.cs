using System.Numerics;
using Salon.Engine;

/// <summary>Builds the panel slots from their layout: the treatment instruments' panel and the nail shapes', kept to the left edge.</summary>
internal static class GameScenePanels
{
    public static C_Panel[] Build(PanelLayout[] panels, Transform leftAnchor)
    {
        var built = new C_Panel[panels.Length];
        for (var slot = 0; slot < panels.Length; slot++)
            built[slot] = slot == PanelSlot.Instruments
                ? Panel<C_PanelInstrument>(panels[slot], leftAnchor)
                : Panel<C_Panel>(panels[slot], leftAnchor);
        return built;
    }

    /// <summary>A panel unrolls downwards from its top edge, where its object sits.</summary>
    private static C_Panel Panel<T>(PanelLayout layout, Transform anchor) where T : C_Panel, new()
    {
        var obj = new SceneObject(layout.Name, anchor);
        obj.Transform.LocalPosition = new Vector3(layout.Offset, 0);
        var panel = obj.AddComponent<T>();
        panel.mt_trans = obj.Transform;
        panel.c_instrument = Array.Empty<C_Instrument>();
        return panel;
    }
}
