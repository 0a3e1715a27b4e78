namespace KroUtils.Common.Logging.File;

/// <summary>The log file of one run. The data folder keeps those of the last ten runs.</summary>
public sealed class DefaultFileWriter : LogFileWriter
{
    public DefaultFileWriter() : base("GENERAL") => CreateFile();

    public override IReadOnlySet<string>? HandledTags => null;
    public override bool GuardFileCount => true;
    public override int MaxFileCount => 10;
    public override string FolderPath { get; } = GetDefaultLogFolder();
}
