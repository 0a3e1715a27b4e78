/*
 * Checks the listed files against the data folder and downloads what is missing, one file after
 * another. FetchList gets the list, the next Frame hands it to ProcessList once, and Verify
 * collects the files to fetch. startDownload and fileDownloadComplete then take turns until the
 * queue is done and Verify runs again. Finish records the outcome and opens the next scene, after
 * a failure too. SafeStart only throws; the steps begin with a call of FetchList.
 */
namespace KroUtils.Interface.Video;

/// <summary>Fetches the movies that a server lists. They now ship with the app, so it refuses to start.</summary>
public sealed class VideoDownloader : DuplicateSafeComponent<VideoDownloader>
{
    const string ListFile = "list.json";

    /// <summary>
    /// Static, so that the outcome can still be read through VideoState without a reference to this
    /// component.
    /// </summary>
    static readonly PerWorld<State> state = new();

    readonly List<(string Name, long Size)> filesToDownload = [];
    long totalToDownload, lastFileTotal;
    int currentDownloadIndex;
    HTTPLoader? loader;
    string? ListText;
    bool listFetched, procesedList;

    public enum State { CEHCK_NOT_RUN, FILES_VERIFIED, NO_SPACE, ERROR, COULD_NOT_VERIFY }

    public static State VideoState => state.Value;

    public IDownloadList list
    {
        get => field ??= Owner.Add<GenericDownloadList>();
        init;
    }

    public TextMesh? statusText { get; init; }
    public ScalingBar? bar { get; init; }

    /// <summary>Opened when the files are there, or cannot be had.</summary>
    public string nextScene { get; init; } = SceneNames.MainMenu;

    /// <summary>
    /// File names are appended directly, so the configured address must end with a slash.
    /// </summary>
    static string Server => ProductConfig.getInstance()!.DOWNLOAD_URL_BASE;

    /// <summary>The text at an address, or an empty one after any trouble. It blocks for up to four seconds.</summary>
    public static string GetHtmlFromUrl(string address)
    {
        using var call = HttpCall.Get(address);
        call.Timeout = TimeSpan.FromSeconds(4);
        // A list names a few movies.
        call.MaxBytes = 1 << 20;
        call.Send();
        SpinWait.SpinUntil(() => call.IsDone);
        return call.StatusCode is >= 200 and < 299 ? call.Text : "";
    }

    /// <summary>Fetches the list; the check and the downloads follow from the next frame on.</summary>
    public void FetchList()
    {
        Log.Info($"Fetching list from {Server}{ListFile}");
        ListText = GetHtmlFromUrl(Server + ListFile);
        Log.Info($"List is {ListText}");
        listFetched = true;
    }

    protected override void SafeStart() => throw new NotSupportedException("Video download has been deprecated!");

    protected override void Frame()
    {
        if (listFetched && !procesedList)
            ProcessList();
        if (loader is null)
            return;
        // The finished files count along with the running one: 30 + 20 bytes of 200 give 25%. The
        // lower bound of 1 avoids a division by zero when the listed sizes are all 0.
        var percentage = (lastFileTotal + loader.loadedBytes) * 100f / Math.Max(1, totalToDownload);
        statusText?.Text = $"{LanguageProvider.currentLanguage.getText("VIDEO_DOWNLOADING")}\r\n{(int)percentage}%";
        bar?.precentage = percentage;
    }

    void ProcessList()
    {
        // Set before the work, so that a failure is not tried again in each following frame.
        procesedList = true;
        var (saved, fetched) = (InData(ListFile), !string.IsNullOrEmpty(ListText));
        if (!fetched && RegularFile.KindOf(saved) == FileKind.Missing)
        {
            Finish(State.COULD_NOT_VERIFY, "Could not fetch remote list and local list doesn't exist");
            return;
        }
        try
        {
            Log.Info($"Starting to verify using {(fetched ? "downloaded" : "saved")} list");
            list.parse(fetched ? ListText! : AtomicFile.ReadAllText(saved));
            // The names are joined to the data folder's path, so one bad name rejects the whole
            // list before it is saved or any movie is fetched.
            if (list.getFileNames().FirstOrDefault(name => !IsPlainFileName(name)) is { } unsafeName)
                throw new FormatException($"\"{unsafeName}\" is not a plain file name.");
            // Only a list that could be read replaces the saved one.
            if (fetched)
                AtomicFile.WriteAllText(saved, ListText!);
            Verify();
        }
        catch (Exception error) when (error is FormatException || error.IsFileTrouble())
        {
            Finish(State.COULD_NOT_VERIFY, $"The list of videos cannot be used: {error.Message}");
        }
    }

    void Verify()
    {
        Log.Info("verify");
        statusText?.Text = LanguageProvider.currentLanguage.getText("VIDEO_DOWNLOAD_CHECK");
        filesToDownload.Clear();
        foreach (var (name, size) in list.getFileNames().Zip(list.getFileSizez()))
        {
            // Only existence and size are compared, not the contents. Exists comes first because
            // Length throws for a missing file.
            if (new FileInfo(InData(name)) is var file && (!file.Exists || file.Length != size))
                filesToDownload.Add((name, size));
        }
        (totalToDownload, lastFileTotal, currentDownloadIndex) = (filesToDownload.Sum(file => file.Size), 0, 0);

        if (filesToDownload.Count == 0)
            Finish(State.FILES_VERIFIED, "Verified files");
        else if (IOUtility.GetAvailableSpace() < totalToDownload)
            Finish(State.NO_SPACE, "Not enough space to download!");
        else
            startDownload();
    }

    void startDownload()
    {
        Log.Info($"start download {World.Folders.Data} {currentDownloadIndex}/{filesToDownload.Count}");
        // After the last file the folder is checked again. As each download had its listed size,
        // this check normally finds nothing to fetch and ends with FILES_VERIFIED.
        if (currentDownloadIndex == filesToDownload.Count)
        {
            Verify();
            return;
        }
        // The timeout grows with the size: 10,000,000 bytes allow 60 + 200 = 260 seconds. Escaping
        // keeps a name such as "a b.mp4" one segment of the address, "a%20b.mp4".
        var (name, size) = filesToDownload[currentDownloadIndex];
        // A file is taken up to its listed size, at no less than 50 kB a second.
        loader = new HTTPLoader(Server + Uri.EscapeDataString(name))
        {
            MaxBytes = size,
            Timeout = TimeSpan.FromSeconds(60 + size / 50_000),
        };
        // An error is passed on as null, which cannot match the listed size and so ends the
        // downloads as a failure.
        loader.LoadComplete += (_, result) => fileDownloadComplete(string.IsNullOrEmpty(result.error) ? result.bytes : null);
        StartRoutine(loader.load());
    }

    void fileDownloadComplete(byte[]? bytes)
    {
        loader = null;
        var (name, size) = filesToDownload[currentDownloadIndex++];
        // A file of another size than the listed one would fail the check and be fetched again without end.
        if (bytes?.Length != size || !TryWrite(InData(name), bytes))
        {
            Finish(State.ERROR, "Error during download, skipping.");
            return;
        }
        Log.Info($"Finished download for:{name}");
        lastFileTotal += size;
        startDownload();
    }

    void Finish(State outcome, string message)
    {
        state.Value = outcome;
        Log.Info(message);
        Navigator.getInstance().LoadLevel(nextScene);
    }

    string InData(string name) => Path.Combine(World.Folders.Data, name);

    /// <summary>
    /// Refuses empty names, names of only dots and spaces, such as "..", and names with a
    /// separator, a colon or a null character. So "a.mp4" passes and "x/a.mp4" does not.
    /// </summary>
    static bool IsPlainFileName(string name) => name.Trim('.', ' ') != "" && name.IndexOfAny(['/', '\\', ':', '\0']) < 0;

    /// <summary>
    /// Turns file trouble into false, so that the caller can finish with an error; other exceptions
    /// pass through.
    /// </summary>
    static bool TryWrite(string path, byte[] bytes)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception error) when (error.IsFileTrouble())
        {
            Log.Warning($"Cannot write {path}: {error.Reason()}");
            return false;
        }
    }
}
