using NVorbis;

namespace Ruvi.Engine;

/// <summary>A sound in an Ogg Vorbis file.</summary>
public sealed class AudioClip(string name, string file, float? length = null)
{
    /// <summary>The largest sound file that is read; the longest that ships, a song, holds 272 KB.</summary>
    public const int MaximumLength = 32 * 1024 * 1024;

    public string Name { get; } = name;
    public string File { get; } = file;

    /// <summary>In seconds; 0 for a file that cannot be read.</summary>
    public float Length => length ??= Measure();

    public override string ToString() => Name;

    /// <summary>The whole file, read from a regular file within <see cref="MaximumLength"/>.</summary>
    /// <exception cref="IOException">It cannot be read.</exception>
    public Stream Open() => new MemoryStream(RegularFile.ReadAllBytes(File, MaximumLength));

    float Measure()
    {
        try
        {
            using var reader = new VorbisReader(Open());
            return (float)reader.TotalTime.TotalSeconds;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or ArgumentException)
        {
            Log.Error($"The sound {File} cannot be read: {error.Message}");
            return 0;
        }
    }
}

/// <summary>A volume that several sources share.</summary>
public sealed class AudioMixer
{
    public float Volume { get; set; } = 1;
}

/// <summary>A device that makes sounds heard.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a clip at a time in seconds.</summary>
    IVoice Play(AudioClip clip, float from, float volume);
}

/// <summary>One sound on an <see cref="IAudioOutput"/>. Disposing it silences it.</summary>
public interface IVoice : IDisposable
{
    float Volume { set; }
    bool Loop { set; }
}
