using KroUtils.Data.API;
using KroUtils.Data.API.Responses;

namespace KroUtils.Interface.Standalone;

public enum VersionCheckState { NOT_CHECKED, CHECKING, ERROR, OK, NEWER_ON_SERVER }

/// <summary>Compares the running version with the server's.</summary>
public sealed class VersionCheck(Version currentVersion)
{
    static readonly PerWorld<VersionCheckState> currentState = new();
    static readonly PerWorld<APIResponse<ServerVersion>?> lastResponse = new();

    public event Action<VersionCheckState>? VersionCheckComplete;

    /// <summary>The outcome of the latest check.</summary>
    public static VersionCheckState State => currentState.Value;

    public static APIResponse<ServerVersion>? LastResponse => lastResponse.Value;

    /// <summary>The check has ended without an error.</summary>
    public bool IsDone { get; set; }

    public static bool AvailableForVersionCheck() => !string.IsNullOrEmpty(ProductConfig.getInstance()?.PACKAGE_NAME);

    /// <summary>Reports OK without asking: this build does not update itself.</summary>
    public void DoCheckVersion(Component? parent)
    {
        Complete(VersionCheckState.OK);
        IsDone = true;
    }

    /// <summary>Handles an answer of <see cref="APIClient.GetAppVersion"/>.</summary>
    public void VersionRecived(APIResponse<ServerVersion>? serverVersion)
    {
        lastResponse.Value = serverVersion ?? APIResponse<ServerVersion>.Failure("Unexpected null response from server!");
        if (serverVersion?.Data?.Version is not { } newest)
        {
            if (serverVersion is null)
                Log.Error("[UPDATE]Unexpected null response from server!");
            else
                Log.Info("[UPDATE]Invalid response from server!");
            Complete(VersionCheckState.ERROR);
            return;
        }
        Log.Info("[UPDATE]Valid response from server!");
        Log.Info($"[UPDATE]Current version: {currentVersion}");
        Log.Info($"[UPDATE]Server version: {newest}");
        Complete(currentVersion < newest ? VersionCheckState.NEWER_ON_SERVER : VersionCheckState.OK);
        IsDone = true;
    }

    /// <summary>A routine that reports an error on the next frame.</summary>
    public IEnumerable<Wait> DoVersionCheckError()
    {
        yield return Wait.Frame;
        Complete(VersionCheckState.ERROR);
    }

    void Complete(VersionCheckState state)
    {
        currentState.Value = state;
        VersionCheckComplete?.Invoke(state);
    }
}
