using System.Numerics;
using Salon.Engine;

namespace Salon.Game.Tests.Paint;

/// <summary>
/// A finger view as the table shows one, for the sticker and the tools: a 300 x 400 nail (base,
/// gloss and two colour layers) at world (0, 1) with a "Nail" collider at depth 0 and the sticker
/// point on the nail at (0.4, 1.3); and the table's sticker. The manicure level serves client 0
/// with finger 1, and painting has started on it.
/// </summary>
public static class PaintTable
{
    public static readonly Vector3 NailCentre = new(0, 1, 0);
    public static readonly Vector2 StickerPoint = new(0.4f, 1.3f);

    public static C_Sticeres Build(PaintWorld paint)
    {
        var level = paint.Game.Manicure;
        var view = new SceneObject("FingerView", level.SceneObject);
        view.Transform.Position = NailCentre;
        var finger = view.AddComponent<C_Finger>();
        finger.mt_trans = view.Transform;
        finger.ms_bgSpriteRender = new SceneObject("Base", view).AddComponent<SpriteRenderer>();
        finger.ms_bleskSpriteRender = new SceneObject("Gloss", view).AddComponent<SpriteRenderer>();
        finger.ms_colorFinger = new[] { new SceneObject("Colour0", view).AddComponent<SpriteRenderer>(), new SceneObject("Colour1", view).AddComponent<SpriteRenderer>() };
        var nail = new SceneObject("Nail", view) { Tag = Tags.Nail };
        nail.AddComponent<BoxCollider>().Size = new Vector3(3, 4, 1);
        var target = new SceneObject("StickerPoint", view);
        target.Transform.Position = new Vector3(StickerPoint, 0);
        finger.mt_transTarget = target.Transform;

        level.c_finger = new[] { finger };
        level.c_sticeres = StickerScene.Build(level.SceneObject);
        level.m_actvHand = 0;
        level.SceneObject.SetActive(true);
        paint.Draw.f_ActivDraw(finger.ms_colorFinger[1].Transform);
        paint.Java.Clear();
        return level.c_sticeres;
    }
}
