using Salon.Engine;

namespace Kelo.Extra.Platforms.Desktop;

/// <summary>The colours of the dialogs' buttons, each a picture of its own in the button style of the art.</summary>
internal enum DialogColour { Coral, Mint, Lilac, Yellow, Pink, Sky }

/// <summary>
/// Sizes, colours and pictures of the desktop dialogs: a rounded panel and rounded buttons drawn like
/// the game's own, big friendly buttons with a picture beside the word, readable text, scaled with the window.
/// </summary>
internal static class DialogStyle
{
    // Sizes are given for a 720-pixel short side and scaled with the window.
    private const float ReferenceShortSide = 720f;

    public static readonly Color Backdrop = new(0.12f, 0.05f, 0.16f, 0.55f);
    public static readonly Color PanelShadow = new(0.2f, 0.05f, 0.2f, 0.35f);
    public static readonly Color Title = new(0.42f, 0.16f, 0.48f, 1f);
    public static readonly Color Message = new(0.29f, 0.2f, 0.31f, 1f);
    /// <summary>The words on the buttons: eye dark, which reads on every one of their colours.</summary>
    public static readonly Color Label = new(0.29f, 0.2f, 0.31f, 1f);
    public static readonly Color Warning = new(0.8f, 0.2f, 0.3f, 1f);
    public static readonly Color ToastBack = new(0.2f, 0.12f, 0.28f, 0.9f);
    /// <summary>The hold ring's beads before and after they fill.</summary>
    public static readonly Color RingEmpty = new(1f, 0.97f, 0.93f, 0.55f);
    public static readonly Color RingFull = new(1f, 0.81f, 0.29f, 1f);

    /// <summary>The answer buttons' colours, first to third (Yes, No, Later).</summary>
    public static readonly DialogColour[] AnswerColours = { DialogColour.Coral, DialogColour.Mint, DialogColour.Lilac };

    public const string PanelArt = "Art/UI/Dialog/dialog_panel";
    public const string FocusArt = "Art/UI/Dialog/dialog_focus";
    public const string RingBeadArt = "Art/Effects/particle_dot";

    public static string ButtonArt(DialogColour colour) => colour switch
    {
        DialogColour.Coral => "Art/UI/Dialog/dialog_button_coral",
        DialogColour.Mint => "Art/UI/Dialog/dialog_button_mint",
        DialogColour.Lilac => "Art/UI/Dialog/dialog_button_lilac",
        DialogColour.Yellow => "Art/UI/Dialog/dialog_button_yellow",
        DialogColour.Pink => "Art/UI/Dialog/dialog_button_pink",
        _ => "Art/UI/Dialog/dialog_button_sky",
    };

    /// <summary>The corner of the panel's picture that keeps its size, in the picture's pixels, and on the screen in design pixels.</summary>
    public const float PanelArtCorner = 64f;
    public const float PanelCorner = 44f;
    /// <summary>The same for the buttons' pictures and the focus frame (whose picture is 12 px bigger all round).</summary>
    public const float ButtonArtCorner = 56f;
    public const float ButtonCorner = 34f;
    public const float FocusArtOverhang = 12f;
    public const float FocusArtCorner = 64f;

    /// <summary>Canvas pixels per design pixel for the current screen.</summary>
    public static float Unit => Math.Min(Screen.Width, Screen.Height) / ReferenceShortSide;

    public const float PanelWidth = 640f;
    public const float Padding = 40f;
    public const float TitleSize = 50f;
    public const float MessageSize = 34f;
    public const float ButtonHeight = 112f;
    public const float ButtonLabelSize = 40f;
    /// <summary>A button's picture, as a share of its height.</summary>
    public const float IconShare = 0.6f;
    public const float Gap = 22f;
}
