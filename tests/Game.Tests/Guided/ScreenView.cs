using System.Numerics;
using Salon.Engine;

namespace Salon.Game.Tests.Guided;

/// <summary>
/// One picture on the screen as drawn this frame: which picture it is (its texture's name, as a child
/// knows a picture by its look), the screen points (pixels, y up) of its corners (bottom-left,
/// bottom-right, top-right, top-left of the picture) and how opaque it is drawn. <see cref="Id"/>
/// follows the same drawing from frame to frame, as an eye follows a thing on the screen.
/// </summary>
internal readonly record struct SeenPicture(object Id, string Look, Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft, float Alpha)
{
    public Vector2 Centre => (BottomLeft + TopRight) / 2;
    public float Width => Vector2.Distance(BottomLeft, BottomRight);
    public float Height => Vector2.Distance(BottomLeft, TopLeft);

    /// <summary>The screen point at a place of the picture given in shares of its size from its top-left corner.</summary>
    public Vector2 At(float across, float down) =>
        Vector2.Lerp(Vector2.Lerp(TopLeft, TopRight, across), Vector2.Lerp(BottomLeft, BottomRight, across), down);
}

/// <summary>A picture drawn on the screen's canvas inside a clipped row (a strip's entry), with the row it lies in.</summary>
internal readonly record struct SeenEntry(RectF Bounds, RectF Row);

/// <summary>
/// What is drawn on the screen in a frame, read from the frame's draw lists as the backend reads them:
/// the world's pictures (sprites, back to front) and the pictures of the screen canvas that lie in
/// clipped rows. Nothing here knows what any of it is for.
/// </summary>
internal sealed class ScreenView
{
    private readonly World _world;
    private readonly Func<Vector3, Vector2> _toScreen;

    public ScreenView(World world, Func<Vector3, Vector2> toScreen)
    {
        _world = world;
        _toScreen = toScreen;
    }

    public List<SeenPicture> Pictures { get; } = new();
    public List<SeenEntry> Entries { get; } = new();

    /// <summary>Reads the frame just stepped.</summary>
    public void Read()
    {
        Pictures.Clear();
        Entries.Clear();
        var list = _world.GetSystem<RenderList>();
        list.Prepare();
        foreach (var renderer in list.Entries)
        {
            if (renderer is not SpriteRenderer { Sprite: { } sprite } picture || !picture.IsActiveAndEnabled || picture.Color.A < 0.05f) continue;
            var b = sprite.LocalBounds;
            var m = picture.LocalToWorld;
            Vector2 Corner(float x, float y) => _toScreen(Vector3.Transform(new Vector3(x, y, 0), m));
            Pictures.Add(new SeenPicture(picture, sprite.Texture.Name, Corner(b.XMin, b.YMin), Corner(b.XMax, b.YMin), Corner(b.XMax, b.YMax), Corner(b.XMin, b.YMax), picture.Color.A));
        }
        var ui = _world.GetSystem<UIDrawList>();
        ui.Rebuild();
        foreach (var item in ui.Items)
        {
            if (item.Image is not { Sprite: not null } || item.Clip == RectF.Infinite) continue;
            Entries.Add(new SeenEntry(item.Bounds, item.Clip));
        }
    }
}
