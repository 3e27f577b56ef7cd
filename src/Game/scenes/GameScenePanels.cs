using System.Numerics;
using Salon.Engine;

/// <summary>The panel slots: 0 the treatment instruments, 1 the nail shapes, both kept to the left edge.</summary>
internal static class GameScenePanels
{
    public static C_Panel[] Build(Transform leftAnchor) => new[]
    {
        Panel<C_PanelInstrument>("InstrumentPanel", leftAnchor),
        Panel<C_Panel>("NailShapePanel", leftAnchor),
    };

    /// <summary>A panel unrolls downwards from its top edge, where its object sits.</summary>
    private static C_Panel Panel<T>(string name, Transform anchor) where T : C_Panel, new()
    {
        var obj = new SceneObject(name, anchor);
        obj.Transform.LocalPosition = new Vector3(0.95f, 3.9f, 0);
        var panel = obj.AddComponent<T>();
        panel.mt_trans = obj.Transform;
        panel.c_instrument = Array.Empty<C_Instrument>();
        return panel;
    }
}
