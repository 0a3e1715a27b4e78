namespace KroUtils.Data.Curl;

public enum CurlState
{
    NOT_STARTED,
    WORKING,
    COMPLETED,

    /// <summary>The host's name did not resolve.</summary>
    NETWORK_ERROR,

    /// <summary>The download could not be started.</summary>
    LOCAL_ERROR,

    /// <summary>Any other failure, a cancelled download included.</summary>
    CURL_ERROR,
}
