using System.Numerics;
using Salon.Engine;

/// <summary>
/// What the manicure table lays out by the screen's shape. From <see cref="m_landscapeFrom"/> (width
/// over height) on it takes its landscape layout: decor along the sides, the two tattoo strips side
/// by side, the painting strips wider, the photo frame larger; narrower screens take the portrait one.
/// Applied when the table is built and again whenever the window takes a new shape. Each builder adds
/// the strips it builds (<see cref="f_AddStrip"/>), so the order they are built in does not matter.
/// </summary>
public sealed class TableShape : Component
{
    public float m_landscapeFrom = 1.6f;
    public SceneObject[] mg_portraitDecor = Array.Empty<SceneObject>();
    public SceneObject[] mg_landscapeDecor = Array.Empty<SceneObject>();
    /// <summary>The photo frame's place, scaled by <see cref="m_landscapePhotoScale"/> in the landscape layout, where the wide photo fills only the slot's width.</summary>
    public Transform mt_photo = null!;
    public float m_landscapePhotoScale = 1;
    /// <summary>The place of the client's face beside the photo frame, in each layout.</summary>
    public Transform? mt_face;
    public Vector2 m_facePortrait;
    public Vector2 m_faceLandscape;

    /// <summary>The table's strips with their placements.</summary>
    private readonly List<TableStrip> _strips = new();

    /// <summary>Places <paramref name="strip"/> from now on; sizes are pixels of the reference screen (<see cref="Screen.ReferenceHeight"/>).</summary>
    public void f_AddStrip(C_Scroll strip, StripPlacement portrait, StripPlacement landscape, float height) =>
        _strips.Add(new TableStrip(strip, portrait, landscape, height));

    public bool f_IsLandscape() => Screen.Width >= m_landscapeFrom * Screen.Height;

    public void f_Apply()
    {
        var landscape = f_IsLandscape();
        for (var i = 0; i < mg_portraitDecor.Length; i++) mg_portraitDecor[i].SetActive(!landscape);
        for (var i = 0; i < mg_landscapeDecor.Length; i++) mg_landscapeDecor[i].SetActive(landscape);

        var unit = Screen.ReferenceScale;
        for (var i = 0; i < _strips.Count; i++)
        {
            var (strip, portrait, wide, height) = _strips[i];
            var place = landscape ? wide : portrait;
            var rect = strip.mt_trans;
            rect.AnchoredPosition = place.Place * unit;
            strip.m_doneSize = place.Width * unit;
            // A strip that is open takes its new width at once; a shut one stays shut.
            var open = strip.SceneObject.ActiveSelf ? strip.m_doneSize : rect.SizeDelta.X;
            rect.SizeDelta = new Vector2(open, height * unit);
        }

        var scale = landscape ? m_landscapePhotoScale : 1;
        mt_photo.LocalScale = new Vector3(scale, scale, 1);
        if (mt_face is not null) mt_face.LocalPosition = new Vector3(landscape ? m_faceLandscape : m_facePortrait, mt_face.LocalPosition.Z);
    }
}

/// <summary>Where a strip opens in one layout: its bottom-centre point from the screen's bottom centre, and its open width.</summary>
public readonly record struct StripPlacement(Vector2 Place, float Width);

/// <summary>A strip of the table with its placement in each layout and its height.</summary>
public readonly record struct TableStrip(C_Scroll Strip, StripPlacement Portrait, StripPlacement Landscape, float Height);
