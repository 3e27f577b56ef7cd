using System.Numerics;
using Salon.Engine;

/// <summary>
/// What the manicure table lays out by the screen's shape. From <see cref="m_landscapeFrom"/> (width
/// over height) on it takes its landscape layout: decor along the sides, the two tattoo strips side
/// by side, the painting strips wider, the photo frame larger; narrower screens take the portrait one. Applied when the table is
/// built and again whenever the window takes a new shape.
/// </summary>
public sealed class TableShape : Component
{
    /// <summary>Strip places are pixels of a screen this high, scaled with the screen.</summary>
    private const float c_referenceHeight = 1280f;

    public float m_landscapeFrom = 1.6f;
    public SceneObject[] mg_portraitDecor = Array.Empty<SceneObject>();
    public SceneObject[] mg_landscapeDecor = Array.Empty<SceneObject>();
    /// <summary>The table's strips and, for each, its bottom-centre point from the screen's bottom centre, its open width in each layout and its height.</summary>
    public C_Scroll[] c_strips = Array.Empty<C_Scroll>();
    public Vector2[] m_portraitStripPlaces = Array.Empty<Vector2>();
    public float[] m_portraitStripWidths = Array.Empty<float>();
    public Vector2[] m_landscapeStripPlaces = Array.Empty<Vector2>();
    public float[] m_landscapeStripWidths = Array.Empty<float>();
    public float[] m_stripHeights = Array.Empty<float>();
    /// <summary>The photo frame's place, scaled by <see cref="m_landscapePhotoScale"/> in the landscape layout, where the wide photo fills only the slot's width.</summary>
    public Transform mt_photo;
    public float m_landscapePhotoScale = 1;

    public bool f_IsLandscape() => Screen.Width >= m_landscapeFrom * Screen.Height;

    public void f_Apply()
    {
        var landscape = f_IsLandscape();
        for (var i = 0; i < mg_portraitDecor.Length; i++) mg_portraitDecor[i].SetActive(!landscape);
        for (var i = 0; i < mg_landscapeDecor.Length; i++) mg_landscapeDecor[i].SetActive(landscape);

        var unit = Screen.Height / c_referenceHeight;
        var places = landscape ? m_landscapeStripPlaces : m_portraitStripPlaces;
        var widths = landscape ? m_landscapeStripWidths : m_portraitStripWidths;
        for (var i = 0; i < c_strips.Length; i++)
        {
            var strip = c_strips[i];
            var rect = strip.mt_trans;
            rect.AnchoredPosition = places[i] * unit;
            strip.m_doneSize = widths[i] * unit;
            // A strip that is open takes its new width at once; a shut one stays shut.
            var open = strip.SceneObject.ActiveSelf ? strip.m_doneSize : rect.SizeDelta.X;
            rect.SizeDelta = new Vector2(open, m_stripHeights[i] * unit);
        }

        var scale = landscape ? m_landscapePhotoScale : 1;
        mt_photo.LocalScale = new Vector3(scale, scale, 1);
    }
}
