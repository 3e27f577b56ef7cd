/*
 * Builds the scene entirely in code. Register only stores a callback under index 0; loading that
 * scene runs Build, which makes the camera, sprites, particles and sound, then hands references to
 * a SampleController and passes it on to BuildUi, whose buttons call back into it. SpriteObject
 * and UiObject create the objects that the two builders go on to configure.
 */
using System.Numerics;
using Salon.Engine;

namespace Salon.App.Sample;

/// <summary>
/// A small scene made only of engine objects, to see the backend at work: a sky with a turning sun
/// (an animator), a drifting cloud, a house, a car that shows only inside the road's mask, a sparkle
/// burst, a title bar, and a scrolling strip of buttons at the bottom that burst sparkles and play a
/// click. Scene 0.
/// </summary>
internal static class SampleScene
{
    public const string Name = "Sample";
    public static readonly Color Background = Color.FromHex("#BFE6FF");
    public static readonly Color TitleBarColor = Color.FromHex("#FFC2D6");
    public static readonly Color StripColor = Color.FromHex("#D9C2FF");
    /// <summary>
    /// The number of colours drives the rest: BuildUi makes one button for each and sizes the
    /// scrolling content to fit, and SampleController sizes its click counters by it.
    /// </summary>
    public static readonly Color[] ButtonColors =
    {
        Color.FromHex("#BDF2DC"), Color.FromHex("#FFE27A"), Color.FromHex("#FFD1A8"),
        Color.FromHex("#FF9A8B"), Color.FromHex("#BFE6FF"), Color.FromHex("#FFC2D6"),
    };

    public static void Register(World world) => world.Scenes.Register(0, Name, () => Build(world));

    private static void Build(World world)
    {
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Background;
        camera.IsMain = true;

        var sky = SpriteObject("Sky", "Art/Lobby/sky", new Vector3(0, 0, 5), sortingOrder: -10);
        sky.Transform.LocalScale = new Vector3(2.5f, 3.4f, 1f);

        var sun = SpriteObject("Sun", "Art/Lobby/sun", new Vector3(1.8f, 4.3f, 0), sortingOrder: -5);
        var animator = sun.AddComponent<Animator>();
        // The 4-second clip holds one whole rotation wave and two whole squash waves, so the loop
        // joins without a jump. A period that does not divide 4 would show a jerk at the seam.
        animator.Controller = new AnimatorController("sun")
            .AddState("Shine", new AnimationClip("shine", 4f, loop: true)
                .Wave("", AnimatedProperty.Rotation, amplitude: 12f, period: 4f)
                .Wave("", AnimatedProperty.Squash, amplitude: 0.05f, period: 2f));

        var cloud = SpriteObject("Cloud", "Art/Lobby/cloud_1", new Vector3(-1.5f, 3.2f, 0), sortingOrder: -4);
        var house = SpriteObject("House", "Art/Lobby/house_1", new Vector3(0, 0.3f, 0), sortingOrder: 0);
        house.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);

        SpriteObject("Road", "Art/Lobby/road", new Vector3(0, -2.6f, 0), sortingOrder: 1);
        // The mask repeats the road's picture at the same spot, stretched to 1.6 times its height,
        // so the car can show beyond the drawn road's own height but not outside the mask.
        var maskObject = new SceneObject("Road Mask");
        maskObject.Transform.LocalPosition = new Vector3(0, -2.6f, 0);
        maskObject.Transform.LocalScale = new Vector3(1f, 1.6f, 1f);
        maskObject.AddComponent<SpriteMask>().Sprite = Resources.Load<Sprite>("Art/Lobby/road");
        var car = SpriteObject("Car", "Art/Lobby/car_1", new Vector3(-3f, -2.4f, 0), sortingOrder: 2);
        // SpriteObject has just added the renderer, so the lookup cannot come back null.
        car.GetComponent<SpriteRenderer>()!.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        // Configured while inactive: the burst fires when the object becomes active.
        var sparkles = new SceneObject("Sparkles");
        sparkles.SetActive(false);
        sparkles.Transform.LocalPosition = new Vector3(-0.8f, 4.4f, 0);
        var particles = sparkles.AddComponent<ParticleSystem>();
        particles.Sprite = Resources.Load<Sprite>("Art/Effects/sparkle");
        particles.SortingOrder = 5;
        particles.Burst = 30;
        particles.StartSpeed = new FloatRange(2f, 4f);
        particles.StartColor = Color.FromHex("#FFF6C8");
        particles.StartSize = new FloatRange(0.2f, 0.45f);
        particles.StartRotation = new FloatRange(0f, 90f);
        particles.Lifetime = new FloatRange(0.8f, 1.4f);
        particles.Gravity = 1.5f;
        particles.ShrinkOut = true;
        sparkles.SetActive(true);

        var click = new SceneObject("Click Sound").AddComponent<AudioSource>();
        click.Clip = Resources.Load<AudioClip>("Sound/Other/Button");

        var controller = new SceneObject("Sample Controller").AddComponent<SampleController>();
        controller.Cloud = cloud.Transform;
        controller.Car = car.Transform;
        controller.Sparkles = particles;
        controller.Click = click;

        // Comes last because the click handlers made there call a controller that needs its
        // references.
        BuildUi(controller);
    }

    private static void BuildUi(SampleController controller)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();

        // With SizeDelta zero the anchors alone set the size: 0.92 to 1 of the canvas height gives
        // a bar over the top 8 percent, at full width. The button strip fills the bottom 12
        // percent the same way.
        var title = UiObject("Title Bar", canvas.SceneObject);
        title.AnchorMin = new Vector2(0, 0.92f);
        title.AnchorMax = Vector2.One;
        title.SizeDelta = Vector2.Zero;
        title.SceneObject.AddComponent<UIImage>().Color = TitleBarColor;
        var titleText = title.SceneObject.AddComponent<UIText>();
        titleText.Text = "Little Paws sample";
        titleText.Color = Color.FromHex("#4A3350");
        titleText.FontSize = 36f;

        var strip = UiObject("Button Strip", canvas.SceneObject);
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1, 0.12f);
        strip.SizeDelta = Vector2.Zero;
        strip.ClipChildren = true;
        strip.SceneObject.AddComponent<UIImage>().Color = StripColor;
        var scroll = strip.SceneObject.AddComponent<ScrollView>();

        const float buttonWidth = 150f, gap = 20f;
        var content = UiObject("Content", strip.SceneObject);
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        // The anchors stretch the content over the strip's height and pin it to the left, so its
        // width comes from here: 6 * (150 + 20) + 20 = 1040, with a gap at both ends.
        content.SizeDelta = new Vector2(ButtonColors.Length * (buttonWidth + gap) + gap, 0);
        scroll.Content = content;

        for (var i = 0; i < ButtonColors.Length; i++)
        {
            var button = UiObject($"Button {i}", content.SceneObject);
            button.AnchorMin = new Vector2(0, 0.15f);
            button.AnchorMax = new Vector2(0, 0.85f);
            button.Pivot = new Vector2(0, 0.5f);
            button.SizeDelta = new Vector2(buttonWidth, 0);
            // With a left pivot this is the button's left edge: 20 for the first, 190 for the
            // second, 870 for the last, which ends at 1020 and leaves the closing gap of 20.
            button.AnchoredPosition = new Vector2(gap + i * (buttonWidth + gap), 0);
            button.SceneObject.AddComponent<UIImage>().Color = ButtonColors[i];
            var shadow = button.SceneObject.AddComponent<UIShadow>();
            shadow.EffectDistance = new Vector2(4, -4);
            shadow.Color = new Color(0.29f, 0.2f, 0.31f, 0.35f);
            var label = button.SceneObject.AddComponent<UIText>();
            label.Text = i == 0 ? "Sparkle!" : $"Button {i}";
            label.FontSize = 26f;
            label.Color = Color.FromHex("#4A3350");
            // The loop has a single i, which the handlers would share and read as 6 after it ends,
            // outside the Clicks array. The copy gives each handler its own number.
            var index = i;
            button.SceneObject.AddComponent<UIButton>().Clicked += () => controller.OnButton(index);
        }
    }

    private static SceneObject SpriteObject(string name, string art, Vector3 position, int sortingOrder)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(art);
        renderer.SortingOrder = sortingOrder;
        return obj;
    }

    /// <summary>
    /// Hands back the RectTransform rather than the object: callers set the layout on it and reach
    /// the object through SceneObject.
    /// </summary>
    private static RectTransform UiObject(string name, SceneObject parent) =>
        new SceneObject(name, parent).AddComponent<RectTransform>();
}
