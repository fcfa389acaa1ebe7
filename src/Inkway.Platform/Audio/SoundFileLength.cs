/*
 * Works out a sound's length in seconds without decoding its samples. Read picks a parser by file
 * extension: the .wav one divides the size of the sample data by the byte rate, the .ogg one
 * divides the sample position in the last page by the sample rate. Both read forward from the
 * start of the stream, so the order of the reads is the file layout itself. Content that does not
 * fit ends in InvalidDataException naming the file.
 */
using System.Buffers.Binary;
using System.Text;

namespace Inkway.Platform.Audio;

/// <summary>Reads how long a sound file lasts from its header: PCM .wav and Ogg Vorbis .ogg.</summary>
internal static class SoundFileLength
{
    // an Ogg page holds at most 255 segments of 255 bytes after a header of at most 282 bytes
    private const int LargestOggPage = 65_307;

    public static float Read(string path)
    {
        try
        {
            return System.IO.Path.GetExtension(path).ToLowerInvariant() switch
            {
                ".wav" => ReadWav(path),
                ".ogg" => ReadOgg(path),
                var other => throw new InvalidDataException($"\"{other}\" files are not sounds; use .wav or .ogg"),
            };
        }
        catch (EndOfStreamException)
        {
            // ReadUInt32 and ReadExactly throw at the end of the stream; turning that into
            // InvalidDataException gives callers one exception type for malformed content, with
            // the path in it.
            throw new InvalidDataException($"sound file {path} ends inside its header");
        }
    }

    private static float ReadWav(string path)
    {
        using var stream = File.OpenRead(path);
        using var reader = new BinaryReader(stream);
        var riff = ReadTag(reader);
        reader.ReadUInt32(); // the RIFF size, which streaming writers leave at 0
        if (riff != "RIFF" || ReadTag(reader) != "WAVE")
        {
            throw new InvalidDataException($"sound file {path} is not a RIFF WAVE file");
        }
        // Stays 0 until a "fmt " chunk has been read, which is how the "data" branch knows that
        // the format is missing.
        uint bytesPerSecond = 0;
        // Each chunk starts with 8 bytes, a 4-byte tag and a 4-byte size; fewer bytes left means
        // no further chunk.
        while (stream.Position + 8 <= stream.Length)
        {
            var tag = ReadTag(reader);
            long size = reader.ReadUInt32();
            // Chunks are padded to an even length: a size of 5 moves on 6 bytes. The size is held
            // as a long so that a huge one cannot overflow the sum.
            var next = stream.Position + size + (size & 1);
            if (tag == "fmt ")
            {
                reader.ReadUInt16(); // sample format
                reader.ReadUInt16(); // channels
                reader.ReadUInt32(); // samples per second
                bytesPerSecond = reader.ReadUInt32();
            }
            else if (tag == "data")
            {
                if (bytesPerSecond == 0)
                {
                    throw new InvalidDataException($"sound file {path} has no format before its samples");
                }
                // a file cut short or written while streaming may claim more samples than it holds
                var held = Math.Min(size, stream.Length - stream.Position);
                // For example, 352,800 bytes at 176,400 bytes a second last 2 seconds.
                return (float)((double)held / bytesPerSecond);
            }
            // Jumps from the chunk's computed end, so unread format fields and unknown chunks are
            // skipped alike.
            stream.Position = next;
        }
        throw new InvalidDataException($"sound file {path} has no samples");
    }

    private static float ReadOgg(string path)
    {
        using var stream = File.OpenRead(path);
        var sampleRate = ReadVorbisSampleRate(stream, path);
        // The last page must start within this tail; a shorter file is read whole.
        var tailLength = (int)Math.Min(stream.Length, LargestOggPage + 27);
        var tail = new byte[tailLength];
        stream.Position = stream.Length - tailLength;
        stream.ReadExactly(tail);
        var last = tail.AsSpan().LastIndexOf("OggS"u8);
        // The 8-byte sample position sits 6 bytes into the page, so 14 bytes must follow the
        // match's start.
        if (last < 0 || last + 14 > tail.Length)
        {
            throw new InvalidDataException($"sound file {path} has no final Ogg page");
        }
        var samples = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(last + 6, 8));
        // A negative position counts as length 0, since SoundClip rejects negative lengths; 88,200
        // samples at 44,100 a second give 2 seconds.
        return samples < 0 ? 0f : (float)((double)samples / sampleRate);
    }

    private static uint ReadVorbisSampleRate(Stream stream, string path)
    {
        Span<byte> page = stackalloc byte[27];
        stream.ReadExactly(page);
        if (!page[..4].SequenceEqual("OggS"u8))
        {
            throw new InvalidDataException($"sound file {path} is not an Ogg file");
        }
        // Byte 26 holds the number of segments, and the table has one byte for each, so this lands
        // on the first packet.
        stream.Position += page[26]; // the segment table
        Span<byte> identification = stackalloc byte[16];
        stream.ReadExactly(identification);
        if (identification[0] != 1 || !identification[1..7].SequenceEqual("vorbis"u8))
        {
            throw new InvalidDataException($"sound file {path} is not Ogg Vorbis");
        }
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(identification[12..16]);
        if (rate == 0)
        {
            throw new InvalidDataException($"sound file {path} has a sample rate of 0");
        }
        return rate;
    }

    private static string ReadTag(BinaryReader reader) => Encoding.ASCII.GetString(reader.ReadBytes(4));
}
