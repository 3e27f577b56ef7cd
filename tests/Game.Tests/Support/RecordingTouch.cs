using System.Numerics;
using Salon.Engine;

namespace Salon.Game.Tests.Support;

/// <summary>A touchable that records what the touch controller delivers to it.</summary>
public sealed class RecordingTouch : C_Touch
{
    public int Downs;
    public int Ups;
    public readonly List<Vector2> Drags = new();

    /// <summary>A one-unit box at <paramref name="position"/> with the given tag.</summary>
    public static RecordingTouch At(Vector3 position, string tag = Tags.Input)
    {
        var obj = new SceneObject("Touchable") { Tag = tag };
        obj.Transform.Position = position;
        var touch = obj.AddComponent<RecordingTouch>();
        touch.mt_trans = obj.Transform;
        touch.mc_collider = obj.AddComponent<BoxCollider>();
        return touch;
    }

    public override void f_Down() => Downs++;
    public override void f_Drag(Vector2 _pos) => Drags.Add(_pos);
    public override void f_Up() => Ups++;
}
