namespace Kelo.Ads;

/// <summary>The audience rating the SDK is created with.</summary>
public enum ContentRating
{
    Children = 0,
    Teen = 1,
    Adult = 2,
}
