using System.Numerics;
using Salon.Engine;

/// <summary>The hint hand, the sparkles and the fader's cover.</summary>
internal static class GameSceneEffects
{
    private const int EffectsOrder = 300;

    /// <summary>The pointing hand; its picture's pivot is the fingertip, so the object's place is the point shown.</summary>
    public static C_Help HintHand()
    {
        var obj = new SceneObject("HintHand");
        obj.Transform.Position = new Vector3(0, 0, -2);
        var picture = new SceneObject("Picture", obj);
        var renderer = picture.AddComponent<SpriteRenderer>();
        // The hand's fingertip touches the point it shows.
        renderer.Sprite = SceneArt.WithPivot(SceneArt.SpriteOrDisc("Art/Effects/hint_hand", 120, Palette.Peach), new Vector2(0.5f, 0.024f));
        renderer.SortingOrder = EffectsOrder;
        var help = obj.AddComponent<C_Help>();
        help.c_pointing = picture.AddComponent<HintHandPointing>();
        help.m_height = renderer.Sprite.WorldSize.Y;
        // What a drag carries, faint, under the hand.
        var carry = new SceneObject("Carried", picture).AddComponent<SpriteRenderer>();
        carry.Color = new Color(1, 1, 1, 0.7f);
        carry.SortingOrder = EffectsOrder - 1;
        carry.Enabled = false;
        help.ms_carry = carry;
        return help;
    }

    /// <summary>A burst of soft stars that plays each time its object is activated.</summary>
    public static C_Particle Sparkles()
    {
        var obj = new SceneObject("Sparkles");
        obj.Transform.Position = new Vector3(0, 0, -2);
        var particles = obj.AddComponent<ParticleSystem>();
        particles.Sprite = SceneArt.SpriteOrDisc("Art/Effects/sparkle", 64, Color.White);
        particles.StartColor = Color.FromHex("#FFF6B0");
        particles.Lifetime = new FloatRange(0.4f, 0.8f);
        particles.StartSpeed = new FloatRange(1f, 2.5f);
        particles.StartSize = new FloatRange(0.15f, 0.35f);
        particles.StartRotation = new FloatRange(0f, 90f);
        particles.EmissionEnabled = false;
        particles.Burst = 14;
        particles.PlayOnEnable = true;
        particles.SortingOrder = EffectsOrder;
        return obj.AddComponent<C_Particle>();
    }

    /// <summary>A black cover far larger than any view, drawn above the screen UI, whose opacity rises linearly.</summary>
    public static C_Fader Fader()
    {
        var obj = new SceneObject("Fader");
        obj.Transform.Position = new Vector3(0, 0, -5);
        obj.Transform.LocalScale = new Vector3(100, 100, 1);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = SceneArt.WhiteSquare();
        renderer.Color = Color.Clear;
        renderer.SortingLayer = SortingLayer.Top;
        var fader = obj.AddComponent<C_Fader>();
        fader.m_spRen = renderer;
        fader.ac_color = Curve.FromKeys((0f, 0f), (1f, 1f));
        return fader;
    }
}
