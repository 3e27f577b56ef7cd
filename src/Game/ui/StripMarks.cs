using System.Numerics;
using Salon.Engine;

/// <summary>
/// The marks of a decor strip (the tattoo designs, their colours, the bracelets): the tile of what the
/// hand wears, or of the tattoo colour chosen, stands a little larger with a shadow, from the moment
/// the strip opens; none is marked while nothing is worn. The mark keeps still: at the table a pulse
/// means "use me", and the next step's button is what the child should find then.
/// </summary>
public sealed class StripMarks : Component
{
    /// <summary>How much larger the marked tile stands, and how far its shadow lies (UI units, down and to the right).</summary>
    private const float c_scale = 1.08f;
    public const float c_shadow = 6f;

    /// <summary>The strip's tiles and their shadows, by position.</summary>
    public (RectTransform Tile, UIShadow Shadow)[] c_tiles = Array.Empty<(RectTransform, UIShadow)>();
    /// <summary>The position of the entry to mark now; -1 for none.</summary>
    public Func<int> mf_chosen = () => -1;

    protected override void OnEnable() => f_Refresh();

    /// <summary>The strip marks the entry chosen now; a closed strip does so when it opens.</summary>
    public void f_Refresh()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        var chosen = mf_chosen();
        for (var i = 0; i < c_tiles.Length; i++)
        {
            var (tile, shadow) = c_tiles[i];
            var marked = i == chosen;
            shadow.Enabled = marked;
            var s = marked ? c_scale : 1f;
            tile.Transform.LocalScale = new Vector3(s, s, 1);
        }
    }
}
