namespace Kelo.Ads;

/// <summary>Where the banner sits on the screen; passed to the SDK as its integer value.</summary>
public enum BannerGravity
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
}
