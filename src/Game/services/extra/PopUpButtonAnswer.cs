namespace Kelo.Extra;

/// <summary>The answer of every dialog; a 32-bit integer on the wire.</summary>
public enum PopUpButtonAnswer
{
    _YES = 0,
    _NO = 1,
    _LAITER = 2,
    _ESC = 3,
}
