using Salon.Engine;

namespace Salon.Bench.Game;

/// <summary>How much the measured scene holds, so the figures say what they were taken on.</summary>
internal readonly record struct SceneCounts(int Objects, int ActiveObjects, int Animators, int Quads, int TextureSwitches, int ArtPages)
{
    public static SceneCounts Of(WindowedGame game)
    {
        var objects = game.World.Objects;
        var active = objects.Count(o => o.ActiveInHierarchy);
        var animators = objects.Count(o => o.ActiveInHierarchy && o.GetComponent<Animator>() is { Enabled: true });
        // Drawn whole once, so the draw calls are those of the whole picture, not of its last changes.
        game.Services.Renderer.Invalidate();
        game.Session.Draw();
        return new SceneCounts(objects.Count, active, animators, game.Services.Renderer.QuadCount, game.Services.Renderer.TextureSwitches, game.Services.Textures.PageCount);
    }

    public override string ToString() =>
        $"{Objects:N0} scene objects ({ActiveObjects:N0} active), {Animators} running animators and {Quads:N0} quads drawn per frame with {TextureSwitches} texture changes (a draw call each); the art sits in {ArtPages} shared pages";
}
