using System.Numerics;
using Salon.Engine;

/// <summary>
/// The arrows on a strip's rounded ends, which show a child that the strip holds more than it shows:
/// each arrow is there while entries lie beyond its end, bobs softly along the strip, and a tap on it
/// glides the strip a page that way with a swish.
/// </summary>
public sealed class StripArrows : Component
{
    /// <summary>Canvas pixels of entries beyond an end below which that end counts as reached.</summary>
    private const float c_minHidden = 1f;
    private const float c_bobsPerSecond = 1.2f;

    /// <summary>The view that scrolls the strip's entries.</summary>
    public ScrollView mc_view = null!;
    /// <summary>The arrow at the strip's start (left), pointing back, and the one at its end, pointing on: each a tappable area holding its picture.</summary>
    public RectTransform mt_back = null!;
    public RectTransform mt_on = null!;
    /// <summary>The pictures inside the two areas, which bob.</summary>
    public RectTransform mt_backPicture = null!;
    public RectTransform mt_onPicture = null!;
    /// <summary>How far the pictures bob out along the strip, and how far in from its end each rests, in canvas pixels.</summary>
    public float m_bob;
    public float m_inset;

    private float _time;

    /// <summary>True while entries lie beyond the strip's start (<paramref name="_direction"/> -1) or its end (1).</summary>
    public static bool f_MoreThatWay(ScrollView _view, int _direction) =>
        (_direction > 0 ? _view.HiddenAfter : _view.HiddenBefore) > c_minHidden;

    /// <summary>An arrow's tap: the strip glides a page back (-1) or on (1).</summary>
    public void f_Page(int _direction)
    {
        C_Sound.mc_this.f_Clik(EffectId.Swipe);
        mc_view.Page(_direction);
    }

    protected override void OnEnable() => _time = 0;

    protected override void Update()
    {
        _time += Time.DeltaTime;
        // Out towards the end the arrow points at, and back.
        var bob = (1f - MathF.Cos(_time * c_bobsPerSecond * 2f * MathF.PI)) / 2f * m_bob;
        f_Show(mt_back, mt_backPicture, f_MoreThatWay(mc_view, -1), m_inset - bob);
        f_Show(mt_on, mt_onPicture, f_MoreThatWay(mc_view, 1), bob - m_inset);
    }

    /// <summary>Shows or hides an arrow; a shown one's picture goes to <paramref name="_x"/> from its end.</summary>
    private static void f_Show(RectTransform _arrow, RectTransform _picture, bool _shown, float _x)
    {
        if (_arrow.SceneObject.ActiveSelf != _shown) _arrow.SceneObject.SetActive(_shown);
        if (_shown) _picture.AnchoredPosition = new Vector2(_x, 0);
    }
}
