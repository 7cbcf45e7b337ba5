/*
 * Writes a 44-byte header and then the samples, relying on BinaryWriter's little-endian output,
 * which the format requires.
 */
using System.Text;
using Boxeo.Platform.Audio;

namespace Boxeo.ContactSheet;

/// <summary>Writes a clip as a 16-bit PCM WAV file, for listening to the synthesized sound.</summary>
internal static class WavWriter
{
    public static void Write(string path, AudioClip clip)
    {
        using var w = new BinaryWriter(File.Create(path));
        var samples = clip.ReadAll();
        int bytes = samples.Length * 2;
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The size counts everything after this field: 36 more header bytes plus the data. 1000
        // samples make 2000 data bytes, so 2036.
        w.Write(36 + bytes);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write((short)clip.Channels);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * clip.Channels * 2);
        w.Write((short)(clip.Channels * 2));
        w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(bytes);
        foreach (short s in samples)
        {
            w.Write(s);
        }
    }
}
