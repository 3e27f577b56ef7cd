using Raylib_cs;

namespace Salon.Engine.Desktop.Rendering;

/// <summary>
/// Sends recorded ops to raylib's vertex batch, in target pixels. Consecutive quads of one texture
/// and one clip stay in one draw call; a change of clip draws what is batched first.
/// </summary>
internal sealed class DrawPlayer
{
    private PixelRect _scissor;

    /// <summary>Texture changes in the last frame: each one costs a draw call.</summary>
    public int TextureSwitches { get; private set; }

    public void BeginFrame() => TextureSwitches = 0;

    /// <summary>
    /// Inside the current texture mode: clears <paramref name="area"/> to <paramref name="clear"/> and
    /// draws the ops that reach into it, each clipped to the area and its own clip.
    /// </summary>
    public void Play(ReadOnlySpan<DrawOp> ops, PixelRect area, Raylib_cs.Color clear, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, 0, height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.EnableScissorTest();
        SetScissor(area);
        Raylib.ClearBackground(clear); // a clear keeps to the scissor
        var texture = uint.MaxValue;
        foreach (ref readonly var op in ops)
        {
            var clip = op.Clip.Intersect(area);
            if (clip.IsEmpty || op.Bounds.Intersect(area).IsEmpty) continue;
            if (clip != _scissor)
            {
                Rlgl.DrawRenderBatchActive();
                SetScissor(clip);
            }
            if (op.Texture != texture)
            {
                texture = op.Texture;
                TextureSwitches++;
            }
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(op.Texture);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(op.Color.R, op.Color.G, op.Color.B, op.Color.A);
            Rlgl.Normal3f(0f, 0f, 1f);
            Rlgl.TexCoord2f(op.U0, op.V0); Rlgl.Vertex2f(op.A.X, op.A.Y);
            Rlgl.TexCoord2f(op.U0, op.V1); Rlgl.Vertex2f(op.D.X, op.D.Y);
            Rlgl.TexCoord2f(op.U1, op.V1); Rlgl.Vertex2f(op.C.X, op.C.Y);
            Rlgl.TexCoord2f(op.U1, op.V0); Rlgl.Vertex2f(op.B.X, op.B.Y);
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    private void SetScissor(PixelRect r)
    {
        _scissor = r;
        Rlgl.Scissor(r.X, r.Y, r.Width, r.Height);
    }
}
