namespace Salon.Engine;

/// <summary>
/// Clips renderers whose <see cref="Renderer.MaskInteraction"/> asks for a mask. The clip is the axis-aligned
/// world rectangle of the mask's sprite under its transform (scaling the mask's object grows or shrinks
/// the visible area); the sprite's alpha shape is not used. A mask with a custom range applies only to
/// renderers whose sorting order lies in (<see cref="BackSortingOrder"/>, <see cref="FrontSortingOrder"/>];
/// otherwise it applies to every masked renderer. The mask itself is not drawn.
/// </summary>
public sealed class SpriteMask : Component
{
    public Sprite? Sprite { get; set; }
    public bool IsCustomRange { get; set; }
    public int FrontSortingOrder { get; set; }
    public int BackSortingOrder { get; set; }

    public RectF WorldBounds => Sprite is null
        ? new RectF(Transform.Position.X, Transform.Position.Y, 0, 0)
        : SpriteGeometry.WorldBounds(Sprite, Transform.LocalToWorld);

    public bool Covers(int sortingOrder) => !IsCustomRange || (sortingOrder > BackSortingOrder && sortingOrder <= FrontSortingOrder);

    protected override void OnEnable() => World.GetSystem<RenderList>().AddMask(this);
    protected override void OnDisable() => World.GetSystem<RenderList>().RemoveMask(this);
}
