/*
 * Fills the nail-shape panel with one button per entry of the layout's form list. Fill places the
 * panel and its tray, then has Button build each form's picture, collider and marker, and hands
 * the panel the finished array. A form's index picks its place and its art and becomes the
 * button's id.
 */
using System.Numerics;
using Salon.Engine;

/// <summary>Panel slot 1: the tray of nail-shape buttons, one per form, numbered like the catalogue's forms, each with its marker.</summary>
internal static class NailShapePanelScene
{
    public static void Fill(C_Panel panel, TableLayout layout, Sprite tray, Func<string, Sprite> buttonArt, Sprite marker)
    {
        var obj = panel.SceneObject;
        obj.Transform.LocalPosition = new Vector3(layout.NailShapePanel.Place, 0);
        PanelParts.Tray(obj, tray, TableOrders.NailShapeButton - 1, TableOrders.NailShapeMarker);
        var buttons = new C_Instrument[layout.NailForms.Length];
        // The layout needs a button place for every form: too few throws here, while extra ones
        // are ignored.
        for (var form = 0; form < buttons.Length; form++)
            buttons[form] = Button(panel, form, layout.NailShapePanel.Buttons[form], buttonArt(layout.NailForms[form]), marker);
        panel.c_instrument = buttons;
    }

    private static C_ButtonChoiseNail Button(C_Panel panel, int form, Vector2 place, Sprite art, Sprite marker)
    {
        var obj = new SceneObject($"Nail shape {form}", panel.SceneObject) { Tag = Tags.Input };
        obj.Transform.LocalPosition = new Vector3(place, 0);
        var picture = obj.AddComponent<SpriteRenderer>();
        picture.Sprite = art;
        picture.SortingOrder = TableOrders.NailShapeButton;
        // Picture and marker each need this setting, or they would also be drawn outside the mask.
        picture.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = new Vector3(art.WorldSize, 0.2f);

        var trigger = new SceneObject("Marker", obj);
        var ring = trigger.AddComponent<SpriteRenderer>();
        ring.Sprite = marker;
        ring.SortingOrder = TableOrders.NailShapeMarker;
        ring.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        var button = obj.AddComponent<C_ButtonChoiseNail>();
        button.mt_trans = obj.Transform;
        button.mc_collider = collider;
        button.c_panel = panel;
        button.mg_trigger = trigger;
        // NailArt.Build indexes its form arrays by the same list, so this id selects the matching
        // nail pictures only while both follow layout.NailForms.
        button.m_idButton = form;
        return button;
    }
}
