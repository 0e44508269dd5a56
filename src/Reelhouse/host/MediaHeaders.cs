/*
 * Gets an image's pixel size from the fixed start of a PNG, and a sound's duration by walking a
 * WAV's chunks until the sample data, without decoding either. Both open the file per call and
 * throw InvalidDataException when the expected structure is missing.
 */
using System.Buffers.Binary;

namespace Reelhouse.Host;

/// <summary>Reads just enough of PNG and WAV files to know an image's size and a sound's length.</summary>
internal static class MediaHeaders
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static (int Width, int Height) ReadPngSize(string path)
    {
        // 8 signature bytes, 4 of chunk length, 4 of chunk type, then width and height at offsets
        // 16 and 20.
        Span<byte> header = stackalloc byte[24];
        using var file = File.OpenRead(path);
        if (file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length
            || !header[..8].SequenceEqual(PngSignature)
            || !header.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            throw new InvalidDataException("not a PNG file");
        }
        return (BinaryPrimitives.ReadInt32BigEndian(header.Slice(16, 4)), BinaryPrimitives.ReadInt32BigEndian(header.Slice(20, 4)));
    }

    /// <summary>Seconds of sound in a PCM WAV file.</summary>
    public static float ReadWavLength(string path)
    {
        using var file = File.OpenRead(path);
        using var reader = new BinaryReader(file);
        // BinaryReader is little-endian, so the tag's first letter is the lowest byte: 'R' is the
        // 0x52 at the end.
        if (file.Length < 12 || reader.ReadUInt32() != 0x46464952 /* RIFF */)
        {
            throw new InvalidDataException("not a RIFF file");
        }
        reader.ReadUInt32();
        if (reader.ReadUInt32() != 0x45564157 /* WAVE */)
        {
            throw new InvalidDataException("not a WAVE file");
        }
        uint byteRate = 0;
        // Continues only while a whole 8-byte chunk header remains, so reading id and size cannot
        // run off the end.
        while (file.Position + 8 <= file.Length)
        {
            var id = reader.ReadUInt32();
            var size = reader.ReadUInt32();
            if (id == 0x20746D66 /* fmt */)
            {
                var start = file.Position;
                reader.ReadUInt16();
                reader.ReadUInt16();
                reader.ReadUInt32();
                byteRate = reader.ReadUInt32();
                // Jumps by the declared size, as fmt may carry extra fields after the byte rate.
                file.Position = start + size;
            }
            else if (id == 0x61746164 /* data */)
            {
                if (byteRate == 0)
                {
                    throw new InvalidDataException("data before fmt");
                }
                // For example, 176400 bytes at 88200 bytes per second last 2 seconds.
                return (float)size / byteRate;
            }
            else
            {
                // Chunks are padded to even length: a size of 5 skips 6 bytes.
                file.Position += size + (size & 1);
            }
        }
        throw new InvalidDataException("no data chunk");
    }
}
