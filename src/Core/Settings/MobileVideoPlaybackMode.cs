namespace KroUtils.Interface.Video;

public enum MobileVideoPlaybackMode
{
    /// <summary>Movies are opened where they were installed.</summary>
    FROM_STREAMING_ASSETS,

    /// <summary>Movies are first copied to a temporary file.</summary>
    FROM_FILE_SYSTEM,
}
