using Salon.Engine;

/// <summary>The tags the game gives its scene objects; the touch controller picks touchables by them.</summary>
public static class Tags
{
    public const string Untagged = SceneObject.Untagged;
    public const string Player = "Player";
    public const string Input = "Input";
    public const string Problem = "Problem";
    public const string Nail = "Nail";
}
