using System.Numerics;
using Salon.Engine;

/// <summary>
/// Makes a nail's colour layer when it is first wanted: a texture of its own holding the nail's
/// shape (<see cref="NailShape.f_ColourShape"/>), which is worked out once per base picture, so the
/// clients of one nail set and form share it.
/// </summary>
public sealed class NailColourLayers
{
    private readonly string[] _formNames;
    /// <summary>Each base picture's colour shape, deflated: a nail's worth of pixels each, and mostly empty.</summary>
    private readonly Dictionary<Texture2D, byte[]> _shapes = new();

    /// <param name="_formNames">The nail forms' names in form order, for the layers' texture names.</param>
    public NailColourLayers(string[] _formNames) => this._formNames = _formNames;

    /// <summary>The colour layer of finger <paramref name="_finger"/> of <paramref name="_client"/> (its art name) in form <paramref name="_form"/>, shaped like <paramref name="_base"/>.</summary>
    public Sprite f_Make(Sprite _base, string _client, int _finger, int _form)
    {
        var bg = _base.Texture;
        byte[] shape;
        if (_shapes.TryGetValue(bg, out var packed)) shape = PixelPack.Inflate(packed, bg.Width * bg.Height * 4);
        else _shapes[bg] = PixelPack.Deflate(shape = NailShape.f_ColourShape(bg));
        var texture = Texture2D.FromPixels(bg.Width, bg.Height, shape, $"nail colour {_client} {_finger} {_formNames[_form]}");
        texture.UseMipmaps = true;
        return Sprite.Create(texture, new SpriteRect(0, 0, bg.Width, bg.Height), new Vector2(0.5f, 0.5f));
    }
}
