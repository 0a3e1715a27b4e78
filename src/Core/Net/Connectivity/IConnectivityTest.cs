namespace KroUtils.Data.Connectivity;

public enum ConnectivityStatus { NOT_CHECKED, CHECKING, CONNECTED, NOT_CONNECTED }

public delegate void TestDelegate(IConnectivityTest target);

/// <summary>One way of finding out whether the internet can be reached.</summary>
public interface IConnectivityTest
{
    /// <summary>A connected result of this probe decides alone.</summary>
    bool IsAuthorititive { get; }

    /// <summary>Raised once, on any thread, when <see cref="Result"/> is final.</summary>
    event TestDelegate? TestComplete;

    ConnectivityStatus Result { get; }

    /// <summary>The routine that starts the probe.</summary>
    IEnumerable<Wait> DoTest();
}
