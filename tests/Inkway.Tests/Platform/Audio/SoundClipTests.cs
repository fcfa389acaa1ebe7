/*
 * Checks how SoundClip.FromFile names a clip and works out its length from WAV and Ogg Vorbis
 * headers, and how it refuses other files. The tests build tiny sound files byte by byte with Wav
 * and Ogg, save them through WriteFile and load them back. xUnit creates the class anew for each
 * case, so every case has its own folder, deleted in Dispose.
 */
using System.Buffers.Binary;
using System.Text;
using Inkway.Platform.Audio;

namespace Inkway.Tests.Platform.Audio;

public sealed class SoundClipTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "inkway-tests", "clips-" + Guid.NewGuid().ToString("N"));

    public SoundClipTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string WriteFile(string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// A claimedDataSize changes only the size written in the data chunk header; the bytes that
    /// follow still number frames * blockAlign.
    /// </summary>
    private static byte[] Wav(int sampleRate, short channels, short bits, int frames, bool listChunkFirst = false, int? claimedDataSize = null)
    {
        var blockAlign = (short)(channels * bits / 8);
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        // The chunk declares 3 bytes but takes up 4, so a reader that skips just the declared size
        // looks for "fmt " one byte too early.
        if (listChunkFirst)
        {
            // an odd-sized chunk is padded to an even length
            w.Write("LIST"u8); w.Write(3); w.Write(new byte[4]);
        }
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write(channels); w.Write(sampleRate);
        w.Write(sampleRate * blockAlign); w.Write(blockAlign); w.Write(bits);
        w.Write("data"u8); w.Write(claimedDataSize ?? frames * blockAlign); w.Write(new byte[frames * blockAlign]);
        return stream.ToArray();
    }

    /// <summary>
    /// Builds a page holding one packet: 27 header bytes, a one-entry segment table, then the data.
    /// The packet must stay under 255 bytes, since its length has to fit that single entry and 255
    /// would mean that it continues. The checksum stays zero.
    /// </summary>
    private static byte[] OggPage(long granule, byte[] packet)
    {
        var page = new byte[27 + 1 + packet.Length];
        "OggS"u8.CopyTo(page);
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        page[26] = 1;
        page[27] = (byte)packet.Length;
        packet.CopyTo(page, 28);
        return page;
    }

    /// <summary>
    /// The middle page carries half the sample count, so taking the length from any page but the
    /// last gives a wrong answer: 88200 samples at 44100 Hz make 2 s, the middle page only 1 s.
    /// </summary>
    private static byte[] Ogg(int sampleRate, long samples)
    {
        var identification = new byte[30];
        identification[0] = 1;
        Encoding.ASCII.GetBytes("vorbis").CopyTo(identification, 1);
        identification[11] = 2;
        BinaryPrimitives.WriteInt32LittleEndian(identification.AsSpan(12), sampleRate);
        var audio = new byte[200];
        return [.. OggPage(0, identification), .. OggPage(samples / 2, audio), .. OggPage(samples, audio)];
    }

    [Theory]
    [InlineData(8000, 1, 8, 4000, false, 0.5f)]
    [InlineData(44100, 2, 16, 22050, true, 0.5f)]
    [InlineData(22050, 1, 16, 44100, false, 2f)]
    public void A_wav_length_comes_from_its_header(int rate, short channels, short bits, int frames, bool listChunkFirst, float seconds)
    {
        var clip = SoundClip.FromFile(WriteFile("hit.wav", Wav(rate, channels, bits, frames, listChunkFirst)));

        Assert.Equal(("hit", seconds), (clip.Name, clip.Length));
    }

    [Fact]
    public void A_wav_cut_short_lasts_as_long_as_the_samples_it_holds()
    {
        // The header claims 8000 one-byte frames, 1 s at 8000 Hz, but only 2000 are there, which
        // gives 0.25 s.
        var clip = SoundClip.FromFile(WriteFile("cut.wav", Wav(8000, 1, 8, 2000, claimedDataSize: 8000)));

        Assert.Equal(0.25f, clip.Length);
    }

    [Fact]
    public void An_ogg_length_comes_from_its_sample_rate_and_last_page()
    {
        var clip = SoundClip.FromFile(WriteFile("engine.ogg", Ogg(44100, 88200)));

        Assert.Equal(("engine", 2f), (clip.Name, clip.Length));
    }

    /// <summary>
    /// Text starting with ID3 gets a different message as .ogg than as .mp3, so the extension
    /// decides how a file is judged.
    /// </summary>
    [Theory]
    [InlineData("noise.wav", "RIFF", "ends inside its header")]
    [InlineData("noise.wav", "RIFX\0\0\0\0WAVE", "not a RIFF WAVE file")]
    [InlineData("noise.ogg", "OggS\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0not a vorbis header", "not Ogg Vorbis")]
    [InlineData("noise.ogg", "ID3 tags belong to another kind of file", "not an Ogg file")]
    [InlineData("noise.mp3", "ID3", "use .wav or .ogg")]
    public void A_file_that_is_not_a_readable_sound_names_itself_and_the_fault(string name, string text, string problem)
    {
        var path = WriteFile(name, Encoding.ASCII.GetBytes(text));

        var error = Assert.Throws<InvalidDataException>(() => SoundClip.FromFile(path));

        Assert.Contains(problem, error.Message);
    }
}
