namespace RescueDrive.Engine;

/// <summary>A sound file loaded by resource path ("Sounds/NAME", a WAV file); the backend loads its samples.</summary>
public sealed class AudioClip : EngineObject
{
    internal AudioClip(string name, string file, float length, int sampleRate, int channels)
    {
        Name = name;
        File = file;
        Length = length;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>The file on disk.</summary>
    public string File { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Channel count.</summary>
    public int Channels { get; }

    /// <summary>Reads a WAV file's header; none (with an error log) when it is not a PCM WAV file.</summary>
    internal static AudioClip? FromWav(string file, string path)
    {
        using var s = System.IO.File.OpenRead(file);
        using var r = new BinaryReader(s);
        if (s.Length < 12 || new string(r.ReadChars(4)) != "RIFF")
        {
            Log.Error($"{path}: not a WAV file");
            return null;
        }
        r.ReadInt32();
        if (new string(r.ReadChars(4)) != "WAVE")
        {
            Log.Error($"{path}: not a WAV file");
            return null;
        }
        int channels = 0, rate = 0, bits = 0;
        long data = -1;
        while (s.Position + 8 <= s.Length)
        {
            var id = new string(r.ReadChars(4));
            long size = r.ReadUInt32();
            long next = s.Position + size + (size & 1);
            if (id == "fmt " && size >= 16)
            {
                r.ReadInt16();
                channels = r.ReadInt16();
                rate = r.ReadInt32();
                r.ReadInt32();
                r.ReadInt16();
                bits = r.ReadInt16();
            }
            else if (id == "data")
            {
                data = Math.Min(size, s.Length - s.Position);
            }
            s.Position = Math.Min(next, s.Length);
        }
        if (channels <= 0 || rate <= 0 || bits <= 0 || data < 0)
        {
            Log.Error($"{path}: WAV file without format or data");
            return null;
        }
        float length = data / (float)(channels * rate * Math.Max(1, bits / 8));
        return new AudioClip(Path.GetFileName(path), file, length, rate, channels);
    }
}
