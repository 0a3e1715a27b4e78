namespace KroUtils.Data;

/// <summary>Why the settings of a run cannot be kept, though the app runs on.</summary>
public enum SettingsLoss
{
    /// <summary>This system lacks the cipher of the save files; the log is kept.</summary>
    Cipher,

    /// <summary>The configuration beside the program gives no key that the cipher takes; the log is kept.</summary>
    Configuration,

    /// <summary>No stored copy could be read, so the run began from the defaults; those are stored in their place.</summary>
    Unreadable,

    /// <summary>A save reached no copy, as when the data folder has gone or its disk is full; what changes is lost.</summary>
    Unwritten,
}
