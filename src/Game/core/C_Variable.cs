using Salon.Engine;

/// <summary>The holder of the game's curve factories; every motion builds its curves here.</summary>
public class C_Variable : Component
{
    public static C_Variable mc_this = null!;

    public void f_Init()
    {
        if (mc_this.IsEmpty()) mc_this = this;
    }

    /// <summary>A curve through (0, start), (timeCentr, centr) and (1, done): an overshooting motion.</summary>
    public static Curve f_GetCurve(float _start, float _centr, float _done, float _timeCentr)
    {
        var curve = new Curve();
        curve.AddKey(0f, _start);
        curve.AddKey(_timeCentr, _centr);
        curve.AddKey(1f, _done);
        return curve;
    }

    /// <summary>A plain curve from (0, start) to (1, done).</summary>
    public static Curve f_GetCurve(float _start, float _done)
    {
        var curve = new Curve();
        curve.AddKey(0f, _start);
        curve.AddKey(1f, _done);
        return curve;
    }
}
