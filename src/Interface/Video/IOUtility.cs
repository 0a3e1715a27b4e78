namespace KroUtils.Interface.Video;

/// <param name="FileName">
/// The absolute path of the copy; when it failed, of the movie itself if it may be played from where it stands; else none.
/// </param>
/// <param name="Failure">Why there is no copy, naming the files.</param>
public sealed record StreamingAssetsLoadResult(string? FileName = null, string? Failure = null)
{
    public bool Success => Failure is null;
}

/// <summary>Makes, names and deletes the temporary copies of movies, in the data folder.</summary>
public static class IOUtility
{
    const int BufferBytes = 1 << 20, NamesToTry = 50, CopySeconds = 10;

    // The copy that is being made or played stays open, which tells a second instance of the app not to delete it.
    static readonly PerWorld<FileStream?> inUse = new();

    static string DataFolder => World.Current.Folders.Data + "/";

    public static string GetTempFolder() => Directory.CreateDirectory(DataFolder).FullName;

    /// <summary>A free path, for which an old copy is deleted; none when no old copy will go.</summary>
    public static string? GetTempFile(string extension)
    {
        inUse.Value?.Dispose();
        extension = extension.TrimStart('.');
        for (var trial = 0; trial < NamesToTry; trial++)
        {
            var path = GetTempFolder() + (trial == 0 ? $"kro_tmp.{extension}" : $"kro_tmp{trial - 1}+.{extension}");
            if (TryDelete(path) is not { } trouble)
                return path;
            Log.Error($"Could not delete old temp.... {path}: {trouble.Reason()}");
        }
        return null;
    }

    /// <summary>Copies one of the app's movies to a temporary file, a buffer in each frame.</summary>
    public static async Task<StreamingAssetsLoadResult> GetRawFileFromStreamingAsset(string assetName)
    {
        var movie = Path.Combine(World.Current.Folders.Movies, assetName);
        string? path = null;
        try
        {
            if ((path = GetTempFile(Path.GetExtension(assetName))) is null)
                return Uncopied(assetName, movie, $"No temporary file for {assetName} is free in {GetTempFolder()}.");
            if (!await CopyFrameByFrame(movie, path))
                return new(Failure: $"The copy of {movie} to {path} was given up for a newer one.");
            Log.Info($"Extracted {assetName} to {path}");
            return new(path);
        }
        catch (Exception error) when (error.IsFileTrouble() || error is TimeoutException)
        {
            CleanTempFiles(canClean: true);
            return Uncopied(assetName, movie, path is null
                ? $"No temporary file for {assetName} can be made in {World.Current.Folders.Data}: {error.Reason()}"
                : $"{movie} cannot be copied to {path}: {error.Reason()}");
        }
    }

    /// <summary>
    /// Where no copy can be made, as in a data folder that cannot keep files, a movie of the app's own movies folder plays
    /// from where it stands, if it is a regular file as the copy would have read.
    /// </summary>
    static StreamingAssetsLoadResult Uncopied(string assetName, string movie, string failure)
    {
        try
        {
            if (Path.GetFileName(assetName) != assetName)
                return new(Failure: failure);
            RegularFile.OpenRead(movie).Dispose();
            return new(movie, failure);
        }
        catch (Exception error) when (error.IsFileTrouble())
        {
            return new(Failure: failure);
        }
    }

    /// <summary>Deletes all temporary files, if it may; false when one of them stayed.</summary>
    public static bool CleanTempFiles(bool canClean)
    {
        inUse.Value?.Dispose();
        return !canClean || !Directory.Exists(DataFolder)
            || Directory.GetFiles(DataFolder, "kro_tmp*.*").Count(file => TryDelete(file) is not null) == 0;
    }

    /// <summary>The free bytes where a path lies, by default the data folder; the largest number when unknown.</summary>
    public static long GetAvailableSpace(string? path = null) =>
        TryGetSpaceAndroid(path ?? GetTempFolder(), out var free) ? free : long.MaxValue;

    /// <summary>Asks the file system's statistics for the free bytes.</summary>
    public static bool TryGetSpaceAndroid(string path, out long free)
    {
        try
        {
            var drive = new DriveInfo(path);
            free = drive.AvailableFreeSpace;
            return drive.TotalSize > 0;
        }
        catch (Exception error) when (error.IsFileTrouble() || error is ArgumentException)
        {
            Log.Error($"StatFs failed: {error}");
            free = 0;
            return false;
        }
    }

    public static string WriteToTempFile(byte[] data, string extension)
    {
        using var source = new MemoryStream(data, writable: false);
        return WriteToTempFile(source, data.Length, extension);
    }

    /// <summary>Writes a whole stream to a temporary file and returns its path. A length of 0 stands for unknown.</summary>
    public static string WriteToTempFile(Stream source, long sourceLength, string extension)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (source.CanSeek)
        {
            source.Position = 0;
            sourceLength = sourceLength > 0 ? sourceLength : source.Length;
        }
        if (GetAvailableSpace() < sourceLength)
            throw new IOException("Not enough space on device!");

        var path = GetTempFile(extension)
            ?? throw new IOException("Could not delete old temp file or use new one withing reason!");
        using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        source.CopyTo(file, BufferBytes);
        return path;
    }

    /// <summary>False when the copy was given up meanwhile.</summary>
    static async Task<bool> CopyFrameByFrame(string from, string to)
    {
        var (world, buffer) = (World.Current, new byte[BufferBytes]);
        var deadline = world.Clock.RealNow + CopySeconds;
        using var source = RegularFile.OpenRead(from);
        var copy = inUse.Value = new FileStream(to, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 0);
        while (copy.CanWrite && source.Read(buffer) is var count and > 0)
        {
            if (world.Clock.RealNow > deadline)
                throw new TimeoutException();
            copy.Write(buffer, 0, count);
            await world.NextFrame();
        }
        return copy.CanWrite;
    }

    /// <summary>Deletes a file, or gives the reason why it stays.</summary>
    /// <remarks>Only a regular file is opened and deleted: a pipe would keep the open waiting, and a link is not ours.</remarks>
    static Exception? TryDelete(string path)
    {
        try
        {
            var kind = RegularFile.KindOf(path);
            if (kind is not (FileKind.Missing or FileKind.Regular))
                return new IOException("It is not a regular file, so it is left as it is.");
            // Unlike a plain deletion, this fails on every system while someone else has the file open.
            if (kind == FileKind.Regular)
                new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None, 0, FileOptions.DeleteOnClose).Dispose();
            return null;
        }
        catch (Exception error) when (error.IsFileTrouble())
        {
            return error;
        }
    }
}
