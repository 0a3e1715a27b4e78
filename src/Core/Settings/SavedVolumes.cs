using KroUtils.Sound;

namespace KroUtils.Data;

public static class SavedVolumes
{
    /// <summary>Gives each of the manager's three layers the volume that the user chose for it.</summary>
    public static void ApplyVolumes(this SoundManager sound, ISettings settings)
    {
        sound.getLayerByName(SoundManager.SFX)!.Volume = settings.sfxVolume;
        sound.getLayerByName(SoundManager.VOICE)!.Volume = settings.voiceVolume;
        sound.getLayerByName(SoundManager.BACKGROUND)!.Volume = settings.backgroundVolume;
    }
}
