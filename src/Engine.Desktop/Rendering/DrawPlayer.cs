using Raylib_cs;

namespace Salon.Engine.Desktop.Rendering;

/// <summary>
/// Sends recorded ops to raylib's vertex batch, in target pixels. The areas to draw are cleared; then
/// every op is cut on the CPU to its clip within each area it reaches (a quad wholly inside goes as it
/// is), so a frame's quads share one draw call for as long as they share a texture, however many
/// areas and clips they fall into. On a software GPU a draw call costs as much as many quads, so an op
/// also goes ahead of others to join the quads of its texture, as long as it overlaps none of the ops
/// it passes: where quads do not overlap, their order changes no pixel.
/// </summary>
internal sealed class DrawPlayer
{
    /// <summary>How far ahead an op may come from to join a batch: bounds the work of finding it.</summary>
    private const int LookAhead = 48;
    /// <summary>The ops passed over are remembered as this many rectangles at most (the last one grows to hold the rest).</summary>
    private const int Passed = 8;

    private int[] _order = new int[256];
    private PixelRect[] _bounds = new PixelRect[256];
    private bool[] _placed = new bool[256];
    private readonly PixelRect[] _passed = new PixelRect[Passed];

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
        var texture = Clear(areas, clear, width, height);

        Span<ClipVertex> corners = stackalloc ClipVertex[QuadClip.MaxCorners];
        var count = Batch(ops, areas);
        for (var n = 0; n < count; n++)
        {
            ref readonly var op = ref ops[_order[n]];
            var bounds = _bounds[_order[n]];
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
                var cornerCount = QuadClip.Clip(op, clip, corners);
                // A fan of quads over the convex polygon; a last odd triangle repeats its end corner.
                for (var i = 1; i + 1 < cornerCount; i += 2)
                    Quad(op, corners[0], corners[i], corners[i + 1], corners[Math.Min(i + 2, cornerCount - 1)]);
            }
        }
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Clears the areas; returns the texture the batch is left drawing with (none: uint.MaxValue). A
    /// clear kept to a scissor costs the software GPU about what a draw call does, as it cannot clear
    /// whole tiles the fast way; so areas of an opaque colour are filled with quads of it instead,
    /// which share one draw call with each other and the untextured quads after them. Over an opaque
    /// colour the blending leaves exactly the colour. A clear of the whole picture stays a clear.
    /// </summary>
    private uint Clear(ReadOnlySpan<PixelRect> areas, Raylib_cs.Color clear, int width, int height)
    {
        if (areas.Length == 1 && areas[0] == new PixelRect(0, 0, width, height))
        {
            Raylib.ClearBackground(clear);
            return uint.MaxValue;
        }
        if (clear.A < 255)
        {
            Rlgl.EnableScissorTest();
            foreach (var area in areas)
            {
                Rlgl.Scissor(area.X, area.Y, area.Width, area.Height);
                Raylib.ClearBackground(clear); // a clear keeps to the scissor
            }
            Rlgl.DisableScissorTest();
            return uint.MaxValue;
        }
        var white = Rlgl.GetTextureIdDefault();
        var colour = new RgbaBytes(clear.R, clear.G, clear.B, clear.A);
        TextureSwitches++;
        foreach (var area in areas)
            Quad(new DrawOp(white, 0, new(area.X, area.YMax), new(area.XMax, area.YMax), new(area.XMax, area.Y), new(area.X, area.Y),
                0f, 0f, 1f, 1f, colour, area));
        return white;
    }

    /// <summary>
    /// Puts into <see cref="_order"/> the ops that reach an area, each op followed by the later ops of
    /// its texture that can join it: those that overlap none of the ops between. Returns their number.
    /// </summary>
    private int Batch(ReadOnlySpan<DrawOp> ops, ReadOnlySpan<PixelRect> areas)
    {
        if (_order.Length < ops.Length)
        {
            var size = Math.Max(ops.Length, _order.Length * 2);
            (_order, _bounds, _placed) = (new int[size], new PixelRect[size], new bool[size]);
        }
        for (var i = 0; i < ops.Length; i++)
        {
            _bounds[i] = ops[i].Bounds;
            _placed[i] = !Reaches(_bounds[i], areas);
        }
        var count = 0;
        for (var i = 0; i < ops.Length; i++)
        {
            if (_placed[i]) continue;
            _order[count++] = i;
            _placed[i] = true;
            var passed = 0;
            var end = Math.Min(ops.Length, i + 1 + LookAhead);
            for (var j = i + 1; j < end; j++)
            {
                if (_placed[j]) continue;
                if (ops[j].Texture == ops[i].Texture && !Overlaps(_bounds[j], passed))
                {
                    _order[count++] = j;
                    _placed[j] = true;
                }
                else if (passed < Passed) _passed[passed++] = _bounds[j];
                else _passed[Passed - 1] = _passed[Passed - 1].Union(_bounds[j]);
            }
        }
        return count;
    }

    private static bool Reaches(PixelRect bounds, ReadOnlySpan<PixelRect> areas)
    {
        foreach (var area in areas)
            if (!bounds.Intersect(area).IsEmpty) return true;
        return false;
    }

    private bool Overlaps(PixelRect bounds, int passed)
    {
        for (var k = 0; k < passed; k++)
            if (!bounds.Intersect(_passed[k]).IsEmpty) return true;
        return false;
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
