using Salon.Engine;

namespace Kelo.Extra.Platforms.Desktop;

/// <summary>Sizes and colours of the desktop dialogs: big friendly buttons and readable text, scaled with the window.</summary>
internal static class DialogStyle
{
    // Sizes are given for a 720-pixel short side and scaled with the window.
    private const float ReferenceShortSide = 720f;

    public static readonly Color Backdrop = new(0.12f, 0.05f, 0.16f, 0.55f);
    public static readonly Color Panel = new(1f, 0.96f, 0.98f, 1f);
    public static readonly Color PanelShadow = new(0.2f, 0.05f, 0.2f, 0.35f);
    public static readonly Color Title = new(0.42f, 0.16f, 0.48f, 1f);
    public static readonly Color Message = new(0.25f, 0.2f, 0.3f, 1f);
    public static readonly Color Label = Color.White;
    public static readonly Color Warning = new(0.8f, 0.2f, 0.3f, 1f);
    public static readonly Color ToastBack = new(0.2f, 0.12f, 0.28f, 0.9f);

    /// <summary>The answer buttons' colours, first to third.</summary>
    public static readonly Color[] ButtonColors =
    {
        new(0.9f, 0.32f, 0.55f, 1f),
        new(0.3f, 0.52f, 0.85f, 1f),
        new(0.36f, 0.64f, 0.36f, 1f),
    };

    public static readonly Color KeyColor = new(0.55f, 0.38f, 0.75f, 1f);
    public static readonly Color LinkColor = new(0.6f, 0.55f, 0.68f, 1f);
    /// <summary>The frame round the button that the keyboard's Enter presses.</summary>
    public static readonly Color FocusRing = new(1f, 0.86f, 0.3f, 1f);

    /// <summary>Canvas pixels per design pixel for the current screen.</summary>
    public static float Unit => Math.Min(Screen.Width, Screen.Height) / ReferenceShortSide;

    public const float PanelWidth = 640f;
    public const float Padding = 36f;
    public const float TitleSize = 50f;
    public const float MessageSize = 36f;
    public const float ButtonHeight = 112f;
    public const float ButtonLabelSize = 42f;
    public const float Gap = 24f;
    public const float FocusRingWidth = 7f;
}
