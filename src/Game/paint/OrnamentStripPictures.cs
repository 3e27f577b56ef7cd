using Salon.Engine;

/// <summary>
/// Shows the ornament list in use on the ornament strip's entries: the sloth has its own list, so the
/// pictures are chosen again each time the strip opens.
/// </summary>
public class OrnamentStripPictures : Component
{
    /// <summary>The entries' pictures, in strip order.</summary>
    public UIImage[] mi_pictures = Array.Empty<UIImage>();

    protected override void OnEnable()
    {
        var nails = C_NailsController.mc_this;
        if (nails.IsEmpty()) return;
        var list = nails.f_TexturesInUse();
        for (var i = 0; i < mi_pictures.Length && i < list.Length; i++) mi_pictures[i].Sprite = list[i];
    }
}
