using System.ComponentModel;
using System.Diagnostics;
using KroUtils.Common;
using KroUtils.Data.Curl;

namespace KroUtils.Data;

/// <summary>Downloads an update with the curl tool that lies in the folder "Tools" beside the program.</summary>
public sealed class CurlHelper
{
    const int UnresolvedHostExitCode = 6, RedirectExitCode = 47;

    // On standard output, which the download does not use, curl tells where a refused redirect pointed.
    const string AnswerFormat = "HTTP %{response_code}, a redirect to %{redirect_url}";

    Process? CurlProcess;
    string? CurrentLocalFile;

    // A target that could not be cleared: curl would take its bytes for the beginning of this download.
    string? unclearedFile;

    public CurlHelper() => World.Current.Quitting += KillIfRunning;

    /// <summary>The percentage done; raised on the thread that reads curl's output.</summary>
    public event Action<CurlHelper, int>? Progress;

    /// <summary>The time left as h:mm:ss; raised on the thread that reads curl's output.</summary>
    public event Action<CurlHelper, string>? ETAChanged;

    public event Action<CurlHelper>? StateChanged;

    public static string CurlBin =>
        Path.GetFullPath(Path.Join(World.Current.Folders.Program, "Tools", OperatingSystem.IsWindows() ? "curl.exe" : "curl"));

    public CurlState State
    {
        get;
        set
        {
            field = value;
            StateChanged?.Invoke(this);
        }
    }

    public string? Url { get; set; }
    public FileInfo? TargetFile { get; set; }
    public bool IsBusy => State == CurlState.WORKING;

    public bool IsNormalState() => State is CurlState.NOT_STARTED or CurlState.WORKING or CurlState.COMPLETED;

    /// <summary>Makes the target's folder and deletes an old target, without starting.</summary>
    public void Init(string url, FileInfo? localFile)
    {
        (Url, TargetFile, unclearedFile) = (url, localFile, null);
        if (!File.Exists(CurlBin))
            Log.Error("[UPDATE]Curl not found");
        else if (localFile is null || !PrepareTargetFile(localFile))
            State = CurlState.LOCAL_ERROR;
    }

    public void Download(string url, FileInfo? localFile, bool debug)
    {
        Init(url, localFile);
        Download(debug);
    }

    /// <summary>Starts curl, which continues the target if part of it is there.</summary>
    public void Download(bool debug)
    {
        if (TargetFile?.FullName is not { } target || target == unclearedFile || WebAddress() is not { } address)
        {
            State = CurlState.LOCAL_ERROR;
            return;
        }
        State = CurlState.WORKING;
        // A redirect fails the download, as the next address would come from the host, not from the version answer.
        string[] arguments =
        [
            "-C", "-", "-L", "--max-redirs", "0", "--write-out", AnswerFormat, "--retry", "3", "--retry-delay", "0", "--fail",
            "--globoff", address, "-o", target,
        ];
        if (debug)
            Log.Info($"[UPDATE]Running curl with arguments: {CurlBin} {string.Join(' ', arguments)}");
        if (TryStart(arguments) is not { } process)
        {
            Log.Error("[UPDATE]Curl process failed to start");
            State = CurlState.LOCAL_ERROR;
            return;
        }
        (CurlProcess, CurrentLocalFile) = (process, target);
        process.ErrorDataReceived += CurlProcessOnErrorDataReceived;
        process.BeginErrorReadLine();
        StandaloneRoutineHelper.StartRoutine(
            Monitor(process), "CURL_MONITOR", DestroyMode.DELAYED, persistTroughSceneLoad: false);
    }

    /// <summary>Stops the download and removes its file. The state follows on the next frame.</summary>
    public void Cancel()
    {
        KillIfRunning();
        if (!File.Exists(CurrentLocalFile))
        {
            Log.Info($"[UPDATE]Curl process is null or has already exited, no need to clean up file: {CurrentLocalFile}");
            return;
        }
        Log.Info($"[UPDATE]Cleaning up file after canceling download: {CurrentLocalFile}");
        if (!Try(() => File.Delete(CurrentLocalFile)))
            Log.Info($"[UPDATE]Failed to clean up file after canceling download: {CurrentLocalFile}");
    }

    static bool Try(Action fileOperation)
    {
        try
        {
            fileOperation();
            return true;
        }
        catch (Exception error) when (error.IsFileTrouble())
        {
            return false;
        }
    }

    static Process? TryStart(string[] arguments)
    {
        try
        {
            return ProgramFile.Start(new ProcessStartInfo(CurlBin, arguments)
            {
                CreateNoWindow = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            });
        }
        catch (Win32Exception)
        {
            return null;
        }
    }

    bool PrepareTargetFile(FileInfo file)
    {
        if (!Try(() => file.Directory?.Create()))
            Log.Error($"[UPDATE]Could not create the folder of {file.FullName}");
        else if (!Try(file.Delete))
            Log.Error($"[UPDATE]Local file {file.FullName} already exists and delete failed!");
        else
            return true;
        unclearedFile = file.FullName;
        return false;
    }

    // The address comes from a server: anything else could be an option of curl's, or a local file.
    string? WebAddress()
    {
        if (Uri.TryCreate(Url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            return address.AbsoluteUri;
        Log.Error($"[UPDATE]Not a web address: {Url}");
        return null;
    }

    IEnumerable<Wait> Monitor(Process process)
    {
        while (!process.HasExited)
            yield return Wait.Frame;

        // A download that was cancelled and at once replaced has no say in the state of the new one.
        if (process != CurlProcess)
            yield break;
        if (process.ExitCode == RedirectExitCode)
            Log.Error($"[UPDATE]{Url} answered {TellAnswer(process)}, which is not followed");
        State = process.ExitCode switch
        {
            0 => CurlState.COMPLETED,
            UnresolvedHostExitCode => CurlState.NETWORK_ERROR,
            _ => CurlState.CURL_ERROR,
        };
    }

    // The address comes from the host, so only so much of it is read.
    static string TellAnswer(Process process)
    {
        var told = new char[2048];
        return new string(told, 0, process.StandardOutput.ReadBlock(told));
    }

    void KillIfRunning()
    {
        if (CurlProcess is not { HasExited: false } process)
            return;
        Log.Info("[UPDATE]Killing curl process");
        process.Kill();
        process.WaitForExit();
    }

    void CurlProcessOnErrorDataReceived(object sender, DataReceivedEventArgs line)
    {
        if (line.Data is null || CurlProcess is not { HasExited: false })
            return;
        try
        {
            var (percent, timeLeft) = CurlProgress.Parse(line.Data);
            if (timeLeft is not null)
                ETAChanged?.Invoke(this, timeLeft);
            if (percent is not null)
                Progress?.Invoke(this, percent.Value);
        }
        catch (Exception error)
        {
            Log.Error($"[UPDATE]Error parsing curl progress: {line.Data.Trim()}");
            Log.Exception(error);
        }
    }
}
