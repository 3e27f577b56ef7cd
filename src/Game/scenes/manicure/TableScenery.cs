using System.Numerics;
using Salon.Engine;

/// <summary>
/// The salon behind the table: the wall tiled across the widest view the game is laid out for, its
/// decor for each layout (to the sides in landscape; <see cref="TableShape"/> shows one of them), and
/// the table top tiled in front.
/// </summary>
internal static class TableScenery
{
    public static void Build(SceneObject parent, SceneryLayout layout, Camera camera, TableShape shape)
    {
        var scenery = new SceneObject("Table", parent);
        var halfWidth = camera.HalfHeight * Screen.WidestAspect;
        Tiles(scenery, "Wall", Resources.Load<Sprite>("Art/Manicure/Table/wall"), layout.WallY, halfWidth, TableOrders.Wall);
        shape.mg_portraitDecor = layout.Portrait.Select(piece => Decor(scenery, piece)).ToArray();
        shape.mg_landscapeDecor = layout.Landscape.Select(piece => Decor(scenery, piece)).ToArray();
        Tiles(scenery, "Table top", Resources.Load<Sprite>("Art/Manicure/Table/table_top"), layout.TableY, halfWidth, TableOrders.TableTop);
    }

    private static SceneObject Decor(SceneObject scenery, DecorPiece piece)
    {
        var renderer = new SceneObject(piece.Art, scenery).AddComponent<SpriteRenderer>();
        renderer.Sprite = SceneArt.WithPivot(Resources.Load<Sprite>($"Art/Manicure/Table/{piece.Art}"), piece.Pivot);
        renderer.SortingOrder = TableOrders.Decor;
        renderer.Transform.LocalPosition = new Vector3(piece.Place, 0);
        renderer.Transform.LocalScale = new Vector3(piece.Scale, piece.Scale, 1);
        return renderer.SceneObject;
    }

    /// <summary>A seamless tile repeated from the view's left edge to its right edge, centred on the middle.</summary>
    private static void Tiles(SceneObject parent, string name, Sprite tile, float y, float halfWidth, int order)
    {
        var width = tile.WorldSize.X;
        var count = (int)MathF.Ceiling(halfWidth / width) * 2 + 1;
        for (var i = 0; i < count; i++)
        {
            var renderer = new SceneObject(name, parent).AddComponent<SpriteRenderer>();
            renderer.Sprite = tile;
            renderer.SortingOrder = order;
            // A hair of overlap keeps seams from showing between neighbours.
            renderer.Transform.LocalPosition = new Vector3((i - count / 2) * (width - 0.01f), y, 0);
        }
    }
}
