using System.Numerics;
using Salon.Engine;

/// <summary>
/// One client's large finger view: the finger picture with its nail at the view's origin, the nail's
/// base and gloss layers and one colour layer per finger number at native size (world scale 1 at rest,
/// 100 pixels per unit, as the paint canvas's arithmetic expects), the "Nail" collider the sticker
/// looks for, as large as the nail itself (the sloth's claws are narrow), and the sticker's point at
/// the nail's centre.
/// </summary>
internal static class FingerViewScene
{
    /// <param name="contentScale">the scale that brings the view's parts back to world scale 1 under its parent</param>
    /// <param name="nailBox">the box holding the nail in every form, from the canvas's centre (<see cref="NailArt.Extent"/>)</param>
    public static C_Finger Build(SceneObject parent, ClientLayout client, int fingers, float contentScale, (Vector2 Centre, Vector2 Size) nailBox)
    {
        var geometry = Resources.LoadData<FingerGeometry>(FingerGeometry.PathOf(client.Art));
        var obj = new SceneObject($"Finger view {client.Art}", parent);
        var view = obj.AddComponent<C_Finger>();
        view.mt_trans = obj.Transform;
        var content = new SceneObject("Content", obj);
        content.Transform.LocalScale = new Vector3(contentScale, contentScale, 1);

        var picture = new SceneObject("Picture", content).AddComponent<SpriteRenderer>();
        picture.Sprite = SceneArt.WithPivot(Resources.Load<Sprite>($"Art/Manicure/Fingers/{client.Art}/finger"), geometry.Nail / geometry.Size);
        picture.SortingOrder = TableOrders.FingerView;
        view.ms_picture = picture;

        var nail = new SceneObject("Nail", content) { Tag = Tags.Nail };
        var collider = nail.AddComponent<BoxCollider>();
        collider.Center = new Vector3(nailBox.Centre, 0);
        collider.Size = new Vector3(nailBox.Size, 0.1f);
        view.ms_bgSpriteRender = Layer(nail, "Base", TableOrders.FingerViewNailBase);
        view.ms_colorFinger = new SpriteRenderer[fingers];
        for (var f = 0; f < fingers; f++) view.ms_colorFinger[f] = Layer(nail, $"Colour {f}", TableOrders.FingerViewNailColour);
        view.ms_bleskSpriteRender = Layer(nail, "Gloss", TableOrders.FingerViewNailGloss);
        view.mt_transTarget = new SceneObject("Sticker point", nail).Transform;
        return view;
    }

    private static SpriteRenderer Layer(SceneObject nail, string name, int order)
    {
        var renderer = new SceneObject(name, nail).AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        return renderer;
    }
}
