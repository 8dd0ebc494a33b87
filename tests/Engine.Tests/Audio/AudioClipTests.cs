/*
 * Checks the WAV loader on files built byte by byte in memory. Wav writes a well-formed file with
 * an extra chunk to skip, and Sized overwrites one size field in such a file to break it. Each
 * test writes its bytes to a uniquely named temporary file, since the loader takes a path, and
 * deletes it afterwards.
 */
using Groundworks.Engine.Audio;

namespace Groundworks.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// The order and length of these writes fix the offsets that Sized relies on, so any field
    /// added or removed here moves them. Leaving out the fmt chunk gives a file whose data comes
    /// with no format before it.
    /// </summary>
    private static byte[] Wav(short channels, int rate, short bits, byte[] data, bool withFmt = true)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // The RIFF size stays 0 and the stereo file still has to load, so the loader must not
        // depend on this field.
        w.Write(0);
        w.Write("WAVE"u8);
        if (withFmt)
        {
            w.Write("fmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write(channels);
            w.Write(rate);
            w.Write(rate * channels * bits / 8);
            w.Write((short)(channels * bits / 8));
            w.Write(bits);
        }
        w.Write("LIST"u8); // an unrelated chunk to skip
        w.Write(3);
        // Three bytes of content plus one pad byte, since RIFF chunks start on even offsets; a
        // reader that skips only three would miss the data chunk.
        w.Write(new byte[4]);
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        w.Flush();
        return stream.ToArray();
    }

    [Fact]
    public void AStereoWavIsMixedDownToMono()
    {
        var path = Path.Combine(Path.GetTempPath(), $"gw-{Guid.NewGuid():N}.wav");
        // Two stereo frames: (0.5 + 0.5) / 2 = 0.5 and (0.5 - 0.5) / 2 = 0, as 16384 is half of
        // the 16-bit range of 32768.
        var frames = new short[] { 16384, 16384, 16384, -16384 };
        File.WriteAllBytes(path, Wav(2, 8000, 16, frames.SelectMany(BitConverter.GetBytes).ToArray()));
        try
        {
            var clip = AudioClip.LoadWav(path);

            Assert.Equal(Path.GetFileNameWithoutExtension(path), clip.Name);
            Assert.Equal(8000, clip.SampleRate);
            Assert.Equal(new[] { 0.5f, 0f }, clip.Samples.ToArray());
            Assert.Equal(2 / 8000f, clip.Length);
        }
        finally { File.Delete(path); }
    }

    /// <summary>
    /// Each row holds a label, the file's bytes and a part of the expected message. The cut-short
    /// file keeps 20 bytes, which end right after the fmt size field, so the chunk is announced but
    /// its body is missing.
    /// </summary>
    public static TheoryData<string, byte[], string> BrokenFiles => new()
    {
        { "not RIFF", "JUNKJUNKJUNK"u8.ToArray(), "does not start with RIFF" },
        { "cut short", Wav(1, 8000, 16, new byte[4])[..20], "ends before its data chunk" },
        { "no fmt", Wav(1, 8000, 16, new byte[4], withFmt: false), "before a valid fmt chunk" },
        { "12-bit", Wav(1, 8000, 12, new byte[4]), "not supported" },
        { "a negative fmt size", Sized(16, -8), "its 'fmt ' chunk has a negative size (-8)" },
        { "a fmt chunk too short", Sized(16, 8), "its fmt chunk has 8 bytes, fewer than 16" },
        { "a negative size of a chunk to skip", Sized(40, -3), "its 'LIST' chunk has a negative size (-3)" },
        { "a negative data size", Sized(52, -1), "its 'data' chunk has a negative size (-1)" },
        { "a data size past the end", Sized(52, int.MaxValue), $"the 'data' chunk claims {int.MaxValue} bytes but 4 remain" },
    };

    // A good mono file with the size field at <paramref name="offset"/> (fmt 16, LIST 40, data 52) bent.
    private static byte[] Sized(int offset, int size)
    {
        // The four data bytes are two 16-bit mono samples, and they are the 4 that remain when the
        // data size is set past the end.
        var bytes = Wav(1, 8000, 16, new byte[4]);
        BitConverter.GetBytes(size).CopyTo(bytes, offset);
        return bytes;
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenWavIsAnErrorNamingTheFile(string what, byte[] bytes, string reason)
    {
        var path = Path.Combine(Path.GetTempPath(), $"gw-broken-{Guid.NewGuid():N}.wav");
        File.WriteAllBytes(path, bytes);
        try
        {
            var error = Assert.Throws<InvalidDataException>(() => AudioClip.LoadWav(path));
            Assert.Contains(path, error.Message);
            // The label appears only in the failure text, to tell which row broke.
            Assert.True(error.Message.Contains(reason), $"{what}: {error.Message}");
        }
        finally { File.Delete(path); }
    }
}
