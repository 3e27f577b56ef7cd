using System.Buffers.Binary;

namespace Salon.Engine.Desktop.Audio;

/// <summary>
/// The format of a WAV file, read and checked by our own code before the file reaches the native
/// sound library, which trusts what a header says (a data size of 0xFFFFFFF0 crashes it, 64-bit
/// samples break its streaming, an extensible header too short to name its samples hangs it). Only
/// what it plays is let through: a RIFF/WAVE file with one "fmt " chunk of 8-, 16-, 24- or 32-bit PCM
/// or 32-bit float samples, given by the format tag or by an extensible header's sub-format, 1 or 2
/// channels, a rate of 1 Hz to 384 kHz, followed by a "data" chunk that holds samples and fits in the file.
/// </summary>
internal readonly record struct WavHeader(int Channels, int SampleRate, int BitsPerSample, long DataBytes)
{
    private const ushort Pcm = 1, Float = 3, Extensible = 0xFFFE;
    private const int MaxChannels = 2, MaxSampleRate = 384_000;
    /// <summary>The plain header's 16 bytes; an extensible one adds its size, valid bits, speaker mask and sub-format.</summary>
    private const int PlainBytes = 16, ExtensibleBytes = 40;
    private const int SubFormatAt = 24;
    /// <summary>What follows the format tag in the sub-format of a PCM or float extensible header.</summary>
    private static ReadOnlySpan<byte> SubFormatTail => [0x00, 0x00, 0x00, 0x00, 0x10, 0x00, 0x80, 0x00, 0x00, 0xAA, 0x00, 0x38, 0x9B, 0x71];

    public int FrameBytes => Channels * BitsPerSample / 8;
    public long Frames => DataBytes / FrameBytes;
    public float Seconds => (float)Frames / SampleRate;

    /// <summary>The checked header; throws <see cref="InvalidDataException"/> naming the file and what is wrong with it.</summary>
    public static WavHeader Read(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
        return Read(stream, file);
    }

    internal static WavHeader Read(Stream stream, string file)
    {
        InvalidDataException Bad(string why) => new($"sound file '{file}' is not a usable WAV file: {why}");

        var length = stream.Length;
        if (length == 0) throw Bad("it is empty");
        Span<byte> riff = stackalloc byte[12];
        if (length < riff.Length || stream.ReadAtLeast(riff, riff.Length, throwOnEndOfStream: false) < riff.Length)
            throw Bad($"it is only {length} bytes long");
        if (!riff[..4].SequenceEqual("RIFF"u8) || !riff[8..].SequenceEqual("WAVE"u8)) throw Bad("it has no RIFF/WAVE header");

        WavHeader? format = null;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[ExtensibleBytes];
        var position = 12L;
        while (true)
        {
            if (length - position < chunk.Length)
                throw Bad(format is null ? "no \"fmt \" chunk before the end" : "no \"data\" chunk before the end");
            stream.Position = position;
            stream.ReadExactly(chunk);
            var id = chunk[..4];
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            var body = position + chunk.Length;
            if (size > length - body)
                throw Bad($"its \"{Printable(id)}\" chunk claims {size} bytes but only {length - body} follow");

            if (id.SequenceEqual("fmt "u8))
            {
                if (format is not null) throw Bad("it has two \"fmt \" chunks");
                if (size < PlainBytes) throw Bad($"its \"fmt \" chunk is only {size} bytes long");
                var read = fmt[..(int)Math.Min(size, ExtensibleBytes)];
                stream.ReadExactly(read);
                format = CheckFormat(read, Bad);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format is not { } f) throw Bad("its \"data\" chunk comes before the \"fmt \" chunk");
                if (size < f.FrameBytes) throw Bad("it holds no samples");
                return f with { DataBytes = size };
            }
            position = body + size + (size & 1); // chunks are padded to an even length
        }
    }

    private static WavHeader CheckFormat(ReadOnlySpan<byte> fmt, Func<string, InvalidDataException> bad)
    {
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);

        if (tag == Extensible) tag = SubFormat(fmt, bad);
        if (tag is not (Pcm or Float)) throw bad($"its samples are in format {tag}, not PCM or float");
        if (channels is 0 or > MaxChannels) throw bad($"it holds {channels} channels (1 or {MaxChannels} can be played)");
        if (rate is 0 or > MaxSampleRate) throw bad($"its sample rate is {rate} Hz (1 to {MaxSampleRate} can be played)");
        if (tag == Pcm ? bits is not (8 or 16 or 24 or 32) : bits != 32)
            throw bad($"it holds {bits}-bit {(tag == Pcm ? "PCM" : "float")} samples (8-, 16-, 24- or 32-bit PCM or 32-bit float can be played)");
        var header = new WavHeader(channels, (int)rate, bits, 0);
        if (blockAlign != header.FrameBytes)
            throw bad($"its frames are {blockAlign} bytes, but {channels} channels of {bits} bits make {header.FrameBytes}");
        return header;
    }

    /// <summary>The format an extensible header's sub-format names: PCM or float, else what it is.</summary>
    private static ushort SubFormat(ReadOnlySpan<byte> fmt, Func<string, InvalidDataException> bad)
    {
        if (fmt.Length < ExtensibleBytes)
            throw bad($"its extensible \"fmt \" chunk is {fmt.Length} bytes long, too short to say what its samples are ({ExtensibleBytes} are needed)");
        var extension = BinaryPrimitives.ReadUInt16LittleEndian(fmt[PlainBytes..]);
        if (extension < ExtensibleBytes - PlainBytes - 2)
            throw bad($"its extensible header adds {extension} bytes, too few to say what its samples are");
        var subFormat = fmt[SubFormatAt..ExtensibleBytes];
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(subFormat);
        if (tag is not (Pcm or Float) || !subFormat[2..].SequenceEqual(SubFormatTail))
            throw bad($"its extensible header's samples are of sub-format {new Guid(subFormat)}, not PCM or float");
        return tag;
    }

    private static string Printable(ReadOnlySpan<byte> id)
    {
        Span<char> text = stackalloc char[id.Length];
        for (var i = 0; i < id.Length; i++) text[i] = id[i] is >= 0x20 and < 0x7F ? (char)id[i] : '?';
        return new string(text);
    }
}
