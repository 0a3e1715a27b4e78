namespace KroUtils.Common.Logging;

/// <summary>The tags that loggers know. They are compared exactly.</summary>
public static class CommonTags
{
    public const string FILE_TAG = "SAVE_FILE";
    public const string CRITICAL = "CRITICAL";
    public const string ERROR = "ERROR";
    public const string ASSERT = "ASSERT";
    public const string WARNING = "WARNING";
    public const string EXCEPTION = "EXCEPTION";
}

/// <summary>Marks code that should log through <see cref="KROLogger"/> rather than straight to the engine.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method)]
public sealed class MustUseKROLoggerAttribute : Attribute;
