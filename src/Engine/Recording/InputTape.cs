using System.Globalization;
using System.Numerics;
using System.Text;

namespace Salon.Engine.Recording;

/// <summary>
/// Writes a frame's input as text and reads it back exactly: "m" the mouse (x, y and its held, down
/// and up flags), "t" each touch (finger, phase, x, y), "k" each key that went down, "h" each key held from an earlier frame. Numbers round-trip.
/// </summary>
public static class InputTape
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static void Write(InputState state, StringBuilder into)
    {
        into.Append('m').Append(Number(state.MousePosition.X)).Append(',').Append(Number(state.MousePosition.Y)).Append(',')
            .Append(state.MouseHeld ? 'H' : '-').Append(state.MouseWentDown ? 'D' : '-').Append(state.MouseWentUp ? 'U' : '-');
        for (var i = 0; i < state.TouchCount; i++)
        {
            var t = state.GetTouch(i);
            into.Append(" t").Append(t.FingerId).Append(',').Append((int)t.Phase).Append(',')
                .Append(Number(t.Position.X)).Append(',').Append(Number(t.Position.Y));
        }
        foreach (var key in Enum.GetValues<Key>())
        {
            if (state.WasKeyPressed(key)) into.Append(" k").Append((int)key);
            else if (state.IsKeyHeld(key)) into.Append(" h").Append((int)key);
        }
    }

    /// <summary>Fills <paramref name="state"/> (already begun for the frame) from a text <see cref="Write"/> made; throws <see cref="FormatException"/> on anything else.</summary>
    public static void Read(string text, InputState state)
    {
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var fields = token[1..].Split(',');
            switch (token[0])
            {
                case 'm' when fields.Length == 3 && fields[2].Length == 3:
                    state.MousePosition = new Vector2(Float(fields[0]), Float(fields[1]));
                    state.MouseHeld = fields[2][0] == 'H';
                    state.MouseWentDown = fields[2][1] == 'D';
                    state.MouseWentUp = fields[2][2] == 'U';
                    break;
                case 't' when fields.Length == 4:
                    var phase = Int(fields[1]);
                    if (!Enum.IsDefined((TouchPhase)phase)) throw new FormatException($"touch phase {phase} is unknown");
                    state.AddTouch(new Touch(Int(fields[0]), new Vector2(Float(fields[2]), Float(fields[3])), (TouchPhase)phase));
                    break;
                case 'k' or 'h' when fields.Length == 1:
                    var key = Int(fields[0]);
                    if (!Enum.IsDefined((Key)key)) throw new FormatException($"key {key} is unknown");
                    if (token[0] == 'k') state.PressKey((Key)key);
                    else state.HoldKey((Key)key);
                    break;
                default:
                    throw new FormatException($"\"{token}\" is not a mouse (m), touch (t), key (k) or held key (h) entry");
            }
        }
    }

    private static string Number(float v) => v.ToString("R", Invariant);

    /// <summary>
    /// TryParse accepts texts such as "NaN" and "Infinity", hence the extra finiteness test.
    /// </summary>
    private static float Float(string s) =>
        float.TryParse(s, NumberStyles.Float, Invariant, out var v) && float.IsFinite(v) ? v : throw new FormatException($"\"{s}\" is not a number");

    private static int Int(string s) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, Invariant, out var v) ? v : throw new FormatException($"\"{s}\" is not a whole number");
}
