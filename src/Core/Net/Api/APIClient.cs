using System.Text.Json;
using KroUtils.Common;
using KroUtils.Common.Logging;
using KroUtils.Data.API.Responses;
using KroUtils.Data.CertHandler;
using KroUtils.Interface;

namespace KroUtils.Data.API;

/// <summary>Asks the API host. Every failure reaches the callback as a response with the status ERROR.</summary>
public sealed class APIClient
{
    /// <summary>A version answer is a few hundred bytes.</summary>
    const long MaxAnswerBytes = 64 * 1024;

    public static APIClient Instance { get; } = new();

    /// <param name="timeout">In seconds.</param>
    public void GetAppVersion(string packageName, Action<APIResponse<ServerVersion>> callback, float timeout)
    {
        KROLogger.Log($"Checking version number for package: {packageName}");
        var request = SendGetRequestRoutine($"Products/Version/{Uri.EscapeDataString(packageName)}", callback, timeout);
        StandaloneRoutineHelper.StartRoutine(request, "API_VERSION_CHECK", DestroyMode.DELAYED, persistTroughSceneLoad: false);
    }

    /// <summary>The routine of one request; it calls back once.</summary>
    public static IEnumerable<Wait> SendGetRequestRoutine<T>(string method, Action<APIResponse<T>> callback, float timeout)
    {
        using var call = HttpCall.Get(Deployment.Current.Address("https", nameof(Deployment.ApiHost), method));
        call.Timeout = TimeSpan.FromSeconds(MathF.Round(timeout));
        call.MaxBytes = MaxAnswerBytes;
        CertHandlerManager.ApplyCertHandler(call);
        call.Send();
        yield return Wait.Frame;

        var clock = World.Current.Clock;
        var deadline = clock.RealNow + timeout;
        while (!call.IsDone && clock.RealNow < deadline)
            yield return Wait.Frame;
        callback(call.Outcome == HttpOutcome.Success ? Parse<T>(call) : Fail<T>(call, call.Error));
    }

    static APIResponse<T> Parse<T>(HttpCall call)
    {
        try
        {
            return JsonSerializer.Deserialize<APIResponse<T>>(call.Text, JsonSerializerOptions.Web)
                ?? Fail<T>(call, "The response is empty");
        }
        catch (Exception error) when (error is JsonException or ArgumentException)
        {
            return Fail<T>(call, error.Message);
        }
    }

    static APIResponse<T> Fail<T>(HttpCall call, string? error)
    {
        Log.Error($"API request failed: {error}");
        Log.Error($"API response: {call.Text}");
        Log.Error($"State: {call.Outcome}");
        return APIResponse<T>.Failure(error ?? "Unknown error");
    }
}
