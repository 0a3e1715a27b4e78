using NVorbis;

namespace Ruvi.Engine;

/// <summary>A sound in an Ogg Vorbis file.</summary>
public sealed class AudioClip(string name, string file, float? length = null)
{
    public string Name { get; } = name;
    public string File { get; } = file;

    /// <summary>In seconds; 0 for a file that cannot be read.</summary>
    public float Length => length ??= Measure();

    public override string ToString() => Name;

    float Measure()
    {
        try
        {
            using var reader = new VorbisReader(File);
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
