using System.Numerics;
using Salon.Engine;
using Salon.Engine.Desktop.Art;

namespace Salon.GameHarness;

/// <summary>Serves the pictures of chosen art folders as the window rasterises them, where the harness otherwise serves blank ones.</summary>
public static class RasterisedArt
{
    /// <summary>Every SVG right in <paramref name="folder"/> ("Art/Manicure/Nails"), by its resource path, rasterised at native size when first asked for.</summary>
    public static void Register(World world, string folder)
    {
        foreach (var file in Directory.GetFiles(Path.Combine(HeadlessGame.Assets, folder), "*.svg"))
        {
            var path = $"{folder}/{Path.GetFileNameWithoutExtension(file)}";
            world.Resources.Register(path, () =>
            {
                var texture = SvgRasterizer.Rasterize(file, name: path);
                return Sprite.Create(texture, new SpriteRect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
            });
        }
    }
}
