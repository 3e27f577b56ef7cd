using Raylib_cs;

namespace Salon.Engine.Desktop.Rendering;

/// <summary>
/// Sends recorded ops to raylib's vertex batch, in target pixels. The areas to draw are cleared with a
/// scissor each; then every op is cut on the CPU to its clip within each area it reaches (a quad
/// wholly inside goes as it is), so a frame's quads share one draw call for as long as they share a
/// texture, however many areas and clips they fall into. On a software GPU a draw call costs as much
/// as many quads.
/// </summary>
internal sealed class DrawPlayer
{
    /// <summary>Texture changes in the last frame: each one costs a draw call.</summary>
    public int TextureSwitches { get; private set; }

    public void BeginFrame() => TextureSwitches = 0;

    /// <summary>
    /// Inside the current texture mode: clears each of <paramref name="areas"/> (which do not overlap)
    /// to <paramref name="clear"/> and draws the ops that reach into them, each kept to the area and
    /// its own clip.
    /// </summary>
    public void Play(ReadOnlySpan<DrawOp> ops, ReadOnlySpan<PixelRect> areas, Raylib_cs.Color clear, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, 0, height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.EnableScissorTest();
        foreach (var area in areas)
        {
            Rlgl.Scissor(area.X, area.Y, area.Width, area.Height);
            Raylib.ClearBackground(clear); // a clear keeps to the scissor
        }
        Rlgl.DisableScissorTest();

        Span<ClipVertex> corners = stackalloc ClipVertex[QuadClip.MaxCorners];
        var texture = uint.MaxValue;
        foreach (ref readonly var op in ops)
        {
            var bounds = op.Bounds;
            foreach (var area in areas)
            {
                // The bounds lie within the op's clip, so what reaches the area is never clipped away.
                if (bounds.Intersect(area).IsEmpty) continue;
                var clip = op.Clip.Intersect(area);
                if (op.Texture != texture)
                {
                    texture = op.Texture;
                    TextureSwitches++;
                }
                if (QuadClip.Inside(op, clip))
                {
                    Quad(op);
                    continue;
                }
                var count = QuadClip.Clip(op, clip, corners);
                // A fan of quads over the convex polygon; a last odd triangle repeats its end corner.
                for (var i = 1; i + 1 < count; i += 2)
                    Quad(op, corners[0], corners[i], corners[i + 1], corners[Math.Min(i + 2, count - 1)]);
            }
        }
        Rlgl.DrawRenderBatchActive();
    }

    private static void Quad(in DrawOp op)
    {
        Begin(op);
        Rlgl.TexCoord2f(op.U0, op.V0); Rlgl.Vertex2f(op.A.X, op.A.Y);
        Rlgl.TexCoord2f(op.U0, op.V1); Rlgl.Vertex2f(op.D.X, op.D.Y);
        Rlgl.TexCoord2f(op.U1, op.V1); Rlgl.Vertex2f(op.C.X, op.C.Y);
        Rlgl.TexCoord2f(op.U1, op.V0); Rlgl.Vertex2f(op.B.X, op.B.Y);
        Rlgl.End();
    }

    private static void Quad(in DrawOp op, in ClipVertex a, in ClipVertex b, in ClipVertex c, in ClipVertex d)
    {
        Begin(op);
        Corner(a);
        Corner(b);
        Corner(c);
        Corner(d);
        Rlgl.End();
    }

    private static void Begin(in DrawOp op)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(op.Texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(op.Color.R, op.Color.G, op.Color.B, op.Color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
    }

    private static void Corner(in ClipVertex v)
    {
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }
}
