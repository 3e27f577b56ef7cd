/// <summary>The painting's part of the manicure table: the sticker, strips 3 to 7 and the catalogue lists they offer.</summary>
public static class PaintScene
{
    public static void Build(GameSceneParts parts, C_MG_ChoiseFinger level, C_NailsController nails)
    {
        level.c_sticeres = StickerScene.Build(level.SceneObject);
        PaintStrips.Build(parts.UI.c_scroll, level, nails);
        level.c_shape.f_Apply();
    }
}
