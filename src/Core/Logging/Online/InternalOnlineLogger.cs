/*
 * Collects log records in memory and posts them to the upload service about once a second. Init
 * puts the component on an object that outlives scene changes. Wake then settles the id and, if
 * nothing forbids it, starts CheckIn, which asks the web site for its switch and starts SendData
 * only on a yes. WriteLog fills the queue from any thread, and TakeUnsent empties it for the send
 * loop, both under the lock on Unsent.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using KroUtils.Data.CertHandler;
using KroUtils.Interface;

namespace KroUtils.Common.Logging.Online;

/// <summary>Uploads queued records in encrypted, signed batches, if it is configured and the web site asks for it.</summary>
public sealed class InternalOnlineLogger : Component
{
    static readonly PerWorld<InternalOnlineLogger?> instance = new();

    readonly Deployment deployment = Deployment.Current;
    readonly List<LogData> Unsent = [];
    bool IsQuitting;

    public static InternalOnlineLogger? Instance
    {
        get
        {
            if (instance.Value is null)
                EngineLog.Error("Call Init first!");
            return instance.Value;
        }
    }

    public string UUID { get; private set; } = "";
    public string ProductID { get; set; } = "";

    /// <summary>The web site's switch was on, and the send loop runs.</summary>
    public bool CanSend { get; private set; }

    bool IsConfigured =>
        deployment is { SiteHost: not "", ApiHost: not "", OnlineLogKey: not "", OnlineLogIv: not "", OnlineLogSecret: not "" };

    public static void Init()
    {
        if (instance.Value is not null)
            return;
        var host = new SceneObject("OnlineLogger");
        host.KeepAcrossScenes();
        instance.Value = host.Add<InternalOnlineLogger>();
    }

    /// <summary>Drops the record: only <see cref="WriteLog"/> queues one.</summary>
    public static void Log(string message, string[] tags, LogLevel level, string stackTrace) { }

    /// <inheritdoc cref="Log"/>
    public static void LogException(Exception ex, string[] tags, LogLevel level) { }

    /// <summary>The call stack without its first lines; all of it when it has no more than those.</summary>
    public static string GetFilteredStackTrace(int linesToIgnore)
    {
        // With 10 lines, ignoring 3 leaves 7, and ignoring 10 leaves all 10. The topmost lines
        // belong to Environment.StackTrace and to this method, so the caller's number has to count
        // them too.
        var lines = Environment.StackTrace.Split(Environment.NewLine);
        return string.Join(Environment.NewLine, lines.Skip(linesToIgnore < lines.Length ? linesToIgnore : 0));
    }

    /// <summary>Queues a record for the next batch. Any thread may call it.</summary>
    public void WriteLog(string message, string[] tags, LogLevel level, string stackTrace)
    {
        var timestamp = (int)World.Host.Calendar.GetUtcNow().ToUnixTimeSeconds();
        var nonce = RandomNumberGenerator.GetInt32(int.MaxValue).ToString(CultureInfo.InvariantCulture);
        // The record takes UUID and ProductID as they are now; a ProductID set later does not
        // reach records already queued.
        lock (Unsent)
            Unsent.Add(new LogData(UUID, ProductID, message, tags, level, stackTrace, Environment.ProcessId, timestamp, nonce));
    }

    protected override void Wake()
    {
        // The id is the second of the comma-separated parts: "a,b,c" gives "b". A missing
        // preference, or one without a comma, gives a new Guid.
        UUID = World.Preferences.Get("OnlineLogger")?.Split(',') is [_, var stored, ..] ? stored : Guid.NewGuid().ToString();
        // This marker file stops everything before the web site is asked, so CanSend stays false.
        if (System.IO.File.Exists(Path.Join(World.Folders.ApplicationData, "KRO_DISABLE_LOGGING")))
            return;
        World.Quitting += () => IsQuitting = true;
        if (IsConfigured)
            StartRoutine(CheckIn());
        else
            EngineLog.Info("Online logging is disabled");
    }

    IEnumerable<Wait> CheckIn()
    {
        using var call = HttpCall.Get(deployment.Address("https", nameof(Deployment.SiteHost), "uploads/LOGGER"));
        // The switch file holds one character.
        (call.Timeout, call.MaxBytes) = (TimeSpan.FromSeconds(10), 4096);
        CertHandlerManager.ApplyCertHandler(call);
        call.Send();
        while (!call.IsDone)
            yield return Wait.Frame;

        // An answer of "1" with a line break after it still counts as on. Anything else, or a
        // failed call, leaves sending off, and the question is not asked again.
        CanSend = call.Outcome == HttpOutcome.Success && call.Text.Trim() == "1";
        var reason = call.Outcome == HttpOutcome.Success ? "" : $": {call.Error}";
        EngineLog.Info(CanSend ? "Start online logging" : "Online logging is disabled" + reason);
        if (CanSend)
            StartRoutine(SendData());
    }

    IEnumerable<Wait> SendData()
    {
        while (!IsQuitting)
        {
            // An empty queue sends no request. The batch leaves the queue before the post, so
            // records of a failed upload are not sent again. The next batch waits for this call to
            // end, which keeps the loop to one request at a time.
            if (TakeUnsent() is [_, ..] batch)
            {
                var address = deployment.Address("https", nameof(Deployment.ApiHost), "Logging/WriteLog");
                using var call = HttpCall.Post(address, Seal(batch), "text/plain");
                // The answer is not looked at.
                call.MaxBytes = 64 * 1024;
                CertHandlerManager.ApplyCertHandler(call);
                call.Send();
                while (!call.IsDone)
                    yield return Wait.Frame;
            }
            yield return Wait.Seconds(1);
        }
    }

    LogData[] TakeUnsent()
    {
        lock (Unsent)
        {
            var batch = Unsent.ToArray();
            Unsent.Clear();
            return batch;
        }
    }

    byte[] Seal(LogData[] batch)
    {
        var crypto = new OnlineLoggerCrypto(deployment.OnlineLogKey, deployment.OnlineLogIv);
        var cipherText = crypto.Encrypt(JsonSerializer.Serialize(new LogDataContainer(batch)));
        // The signature covers the Base64 text before it is escaped, so a reader must unescape
        // first and check afterwards. Escaping turns "+", "/" and "=" into "%2B", "%2F" and "%3D";
        // neither that text nor the hex signature can hold a semicolon, so the one between them
        // splits the body without doubt.
        var signature = OnlineLoggerCrypto.Sign(cipherText, deployment.OnlineLogSecret);
        return Encoding.ASCII.GetBytes($"{Uri.EscapeDataString(cipherText)};{signature}");
    }
}
