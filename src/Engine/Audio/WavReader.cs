/*
 * A WAV stream is walked chunk by chunk until its data chunk is found, then decoded to mono
 * floats. Read checks the header, remembers the fmt values, skips other chunks and passes the data
 * bytes to Decode, which averages the channels of each frame using Sample. The fmt chunk must come
 * before the data, and chunks after the data are not looked at. Unsupported or truncated input
 * ends in an InvalidDataException built by Fault.
 */
using System.Buffers.Binary;

namespace Groundworks.Engine.Audio;

/// <summary>Reads RIFF WAV data into a mono clip; a file it cannot read is an error naming the file.</summary>
internal static class WavReader
{
    /// <summary>
    /// Disposing the reader also closes the caller's stream. The stream must be seekable, because
    /// chunk sizes are checked against its length.
    /// </summary>
    public static AudioClip Read(Stream stream, string name, string source)
    {
        using var reader = new BinaryReader(stream);
        try
        {
            if (new string(reader.ReadChars(4)) != "RIFF") throw Fault(source, "it does not start with RIFF");
            reader.ReadInt32();
            if (new string(reader.ReadChars(4)) != "WAVE") throw Fault(source, "it is not a WAVE file");
            int format = 0, channels = 0, rate = 0, bits = 0;
            // Ends only by returning at the data chunk or by throwing; without a data chunk, the
            // header reads run off the end and raise EndOfStreamException.
            while (true)
            {
                var id = new string(reader.ReadChars(4));
                var size = reader.ReadInt32();
                var left = stream.Length - stream.Position;
                // A size past the end or below zero would read nothing sensible, or ask for gigabytes.
                if (size < 0) throw Fault(source, $"its '{id}' chunk has a negative size ({size})");
                if (size > left) throw Fault(source, $"it ends before its data chunk: the '{id}' chunk claims {size} bytes but {left} remain");
                if (id == "fmt ")
                {
                    if (size < 16) throw Fault(source, $"its fmt chunk has {size} bytes, fewer than 16");
                    format = reader.ReadInt16();
                    channels = reader.ReadInt16();
                    rate = reader.ReadInt32();
                    reader.ReadBytes(6);
                    bits = reader.ReadInt16();
                    // Skips any fmt extension so the next read starts on a chunk header; a size of
                    // 18 skips 2 bytes.
                    reader.ReadBytes(size - 16);
                }
                else if (id == "data")
                {
                    // Zero still means no fmt chunk was seen. This also protects the division by
                    // channels in Decode.
                    if (channels <= 0 || rate <= 0) throw Fault(source, "its data comes before a valid fmt chunk");
                    return new AudioClip(name, Decode(reader.ReadBytes(size), format, channels, bits, source), rate);
                }
                else reader.ReadBytes((int)Math.Min(size + (size & 1), left));
            }
        }
        catch (EndOfStreamException)
        {
            throw Fault(source, "it ends before its data chunk");
        }
    }

    private static float[] Decode(byte[] data, int format, int channels, int bits, string source)
    {
        var bytesPerSample = bits / 8;
        // Must come before the frame count, since fewer than 8 bits would make bytesPerSample zero
        // and the division fail.
        if (!(format == 1 && bits is 8 or 16 or 24 or 32) && !(format == 3 && bits == 32))
            throw Fault(source, $"format {format} with {bits} bits per sample is not supported (PCM 8/16/24/32 or float 32)");
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo give 2
        // frames, with 2 bytes ignored.
        var frames = data.Length / (bytesPerSample * channels);
        var mono = new float[frames];
        for (var f = 0; f < frames; f++)
        {
            var sum = 0f;
            for (var c = 0; c < channels; c++)
                sum += Sample(data.AsSpan((f * channels + c) * bytesPerSample, bytesPerSample), format, bits);
            mono[f] = sum / channels;
        }
        return mono;
    }

    /// <summary>
    /// PCM is scaled by its negative limit, so it lands in -1 up to just below 1. 8-bit data is
    /// unsigned around 128. 24-bit bytes go into the top of an int so the sign bit falls into
    /// place: 00 00 40 becomes 0x40000000, or 0.5. Float samples pass through unclamped.
    /// </summary>
    private static float Sample(ReadOnlySpan<byte> b, int format, int bits) => bits switch
    {
        8 => (b[0] - 128) / 128f,
        16 => BinaryPrimitives.ReadInt16LittleEndian(b) / 32768f,
        24 => ((b[2] << 24) | (b[1] << 16) | (b[0] << 8)) / 2147483648f,
        _ when format == 3 => BinaryPrimitives.ReadSingleLittleEndian(b),
        _ => BinaryPrimitives.ReadInt32LittleEndian(b) / 2147483648f,
    };

    private static InvalidDataException Fault(string source, string reason) => new($"Audio file '{source}' can't be read: {reason}.");
}
