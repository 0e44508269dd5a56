/*
 * Writes a 44-byte header and then the samples, in the field order the format fixes and with
 * BinaryWriter's little-endian numbers.
 */
using System.Text;

namespace SoundGen.Dsp;

/// <summary>Writes 16-bit PCM mono WAV, the format the game's audio loader expects.</summary>
public static class WavFile
{
    public static void Write(string path, double[] samples)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        const short channels = 1;
        const short bits = 16;
        int dataBytes = samples.Length * 2;

        writer.Write("RIFF"u8);
        // The RIFF size leaves out the first 8 bytes: 44 - 8 = 36, plus the data.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(channels);
        writer.Write(Audio.Rate);
        writer.Write(Audio.Rate * channels * bits / 8);
        writer.Write((short)(channels * bits / 8));
        writer.Write(bits);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (double s in samples)
        {
            // Clamping before scaling keeps the cast in range: 1.5 is stored as 32767 and -1 as
            // -32767.
            writer.Write((short)Math.Round(Math.Clamp(s, -1, 1) * 32767));
        }
    }
}
