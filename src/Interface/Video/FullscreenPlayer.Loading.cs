namespace KroUtils.Interface.Video;

public enum VideoForceState { NONE, FORCE_DIRECTSHOW_NO_HW, FORCE_DIRECTSHOW_HW, FORCE_MF_NO_HW, FORCE_MF_HW }

// Where a movie's file comes from.
public sealed partial class FullscreenPlayer
{
    // Tells a copy that ends late that its movie is no longer wanted.
    int unloads;

    bool PlaysFromFiles => settings.MobileVideoPlaybackMode == MobileVideoPlaybackMode.FROM_FILE_SYSTEM;

    public static VideoForceState DetectVideoForceState() => VideoForceState.FORCE_MF_HW;

    /// <summary>Movies are never held in memory, so there is nothing to let go of.</summary>
    public void ClearBlob() { }

    public void LoadFromStreamingAssets(string path) => video.Open(path);

    /// <summary>Opens a movie of the assets' "Video" folder, or else a copy of the asset of that name.</summary>
    public void MacLoad(string path) => LoadFromFolder(World.Folders.Assets, path);

    /// <summary>Like <see cref="MacLoad"/>, for the "Video" folder of the working folder.</summary>
    public void StandaloneLoad(string path) => LoadFromFolder(".", path);

    /// <summary>Opens a temporary copy of the asset that has the movie's name and the extension "bytes".</summary>
    public void LoadFromResources(string path)
    {
        var shipped = Path.Combine(World.Folders.Assets, $"{Path.GetFileNameWithoutExtension(path)}.bytes");
        using var asset = RegularFile.OpenRead(shipped);
        video.Open(IOUtility.WriteToTempFile(asset, asset.Length, "mp4"), autoPlay: false, name: shipped);
    }

    void LoadFromFolder(string folder, string path)
    {
        var file = Path.GetFullPath(Path.Combine(folder, "Video", path));
        if (File.Exists(file))
            video.Open(file, autoPlay: false);
        else
            LoadFromResources(path);
    }

    async void LoadVideo()
    {
        if (config is not { } request)
            return;
        canClick = true;
        Unload();
        var load = unloads;
        try
        {
            var copy = PlaysFromFiles || request.type == MovieType.FORCED_TEMP_FILE
                ? await IOUtility.GetRawFileFromStreamingAsset(request.targetMovie)
                : null;
            if (load != unloads)
                return;
            if (copy is { Success: false, FileName: null })
            {
                KROLogger.LogError($"Failed to load video from streaming assets! {copy.Failure}");
                Fail("NoCopy");
                return;
            }
            if (copy is { Success: false })
                Log.Warning($"{request.targetMovie} plays from {copy.FileName}, since it cannot be copied: {copy.Failure}");
            video.Open(copy?.FileName ?? request.targetMovie, name: request.targetMovie);
            SceneInitMonitor.InitDone();
        }
        catch (Exception error)
        {
            Log.Exception(error);
            if (load == unloads)
                Fail(error.GetType().Name);
        }
    }

    void Unload()
    {
        unloads++;
        seeking = false;
        video.Close();
        IOUtility.CleanTempFiles(PlaysFromFiles);
        seekBar.SetRange(0, 0);
    }
}
