/*
 * Converts between 16-bit mono samples and the bytes of a WAV file. Encode writes a fixed 44-byte
 * header followed by the samples, while Decode walks the chunks one by one, so it also accepts
 * files with extra chunks. Read only loads the bytes and passes the path on for error messages.
 */
using System.Buffers.Binary;
using System.Text;

namespace Salon.SoundSynth.Wav;

/// <summary>Plain RIFF/WAVE files: 16-bit PCM, mono, with the canonical 44-byte header.</summary>
public static class WavFile
{
    public const int Channels = 1;
    public const int BitsPerSample = 16;

    public static byte[] Encode(ReadOnlySpan<short> samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span[0..4]);
        // The RIFF size leaves out its own 8 bytes of tag and length, so it is the 44-byte header
        // less 8, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVE", span[8..12]);
        Encoding.ASCII.GetBytes("fmt ", span[12..16]);
        // Length of the format body that follows, up to the "data" tag at offset 36.
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        // Format tag 1 means uncompressed PCM, which Decode insists on.
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second: a rate of 44100 gives 44100 * 1 * 16 / 8 = 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * Channels * BitsPerSample / 8);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], Channels * BitsPerSample / 8);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);
        Encoding.ASCII.GetBytes("data", span[36..40]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + 2 * i)..], samples[i]);
        return bytes;
    }

    /// <summary>Reads a file written by <see cref="Encode"/> (or any 16-bit mono PCM WAV), naming the file in every error.</summary>
    public static (int SampleRate, short[] Samples) Read(string path) => Decode(File.ReadAllBytes(path), path);

    /// <param name="path">Where the bytes came from, for error messages.</param>
    public static (int SampleRate, short[] Samples) Decode(byte[] bytes, string path)
    {
        ReadOnlySpan<byte> span = bytes;
        // The length test comes first so that both tags can be read without running past the end.
        if (bytes.Length < 12 || Encoding.ASCII.GetString(bytes, 0, 4) != "RIFF" || Encoding.ASCII.GetString(bytes, 8, 4) != "WAVE")
            throw new InvalidDataException($"{path}: not a RIFF/WAVE file.");

        int sampleRate = 0;
        bool sawFormat = false;
        int at = 12;
        // A chunk needs 8 bytes for its tag and size; a shorter remainder ends the walk and leads
        // to the "no data chunk" error.
        while (at + 8 <= bytes.Length)
        {
            string id = Encoding.ASCII.GetString(bytes, at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(span[(at + 4)..]);
            // A chunk claiming more than is left is cut to the bytes present, so a truncated
            // recording still yields its samples: 1000 claimed with 600 left gives 300 samples.
            var body = span.Slice(at + 8, Math.Min(size, bytes.Length - at - 8));
            if (id == "fmt ")
            {
                int format = BinaryPrimitives.ReadInt16LittleEndian(body);
                int channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                int bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
                if (format != 1 || channels != Channels || bits != BitsPerSample)
                    throw new InvalidDataException(
                        $"{path}: expected 16-bit mono PCM, found format {format}, {channels} channel(s), {bits} bits.");
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                sawFormat = true;
            }
            else if (id == "data")
            {
                if (!sawFormat) throw new InvalidDataException($"{path}: data chunk comes before the fmt chunk.");
                // Integer division drops an odd last byte, which cannot form a whole sample.
                var samples = new short[body.Length / 2];
                for (int i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(2 * i)..]);
                return (sampleRate, samples);
            }
            // Chunks are padded to an even length and the size does not count the pad byte: a size
            // of 5 advances 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"{path}: no data chunk.");
    }
}
