using System.Numerics;
using Salon.Engine;

/// <summary>The hint hand: points at a spot with its looping animation, which starts over each time it is shown.</summary>
public class C_Help : Component
{
    public static C_Help mc_this = null!;

    public void f_Init()
    {
        if (mc_this.IsEmpty()) mc_this = this;
        f_DiactivHelp();
    }

    /// <summary>Moves the hand to (x, y) at its own depth and restarts its animation there.</summary>
    public void f_ActivHelp(Vector2 _pos)
    {
        SceneObject.SetActive(false);
        var position = Transform.Position;
        Transform.Position = new Vector3(_pos.X, _pos.Y, position.Z);
        SceneObject.SetActive(true);
    }

    public void f_DiactivHelp() => SceneObject.SetActive(false);
}
