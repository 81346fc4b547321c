namespace Solitaire.Tools.AssetGen;

/// <summary>Writes 16-bit PCM mono RIFF/WAVE files.</summary>
static class WavFile
{
    public static void Write(string path, short[] pcm, int rate)
    {
        using var w = new BinaryWriter(File.Create(path));
        var dataBytes = pcm.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);      // PCM
        w.Write((short)1);      // mono
        w.Write(rate);
        w.Write(rate * 2);      // byte rate
        w.Write((short)2);      // block align
        w.Write((short)16);     // bits per sample
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in pcm) w.Write(s);
    }
}
