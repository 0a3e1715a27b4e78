/*
 * Checks logging from the static KROLogger calls through to the console messages and the text of
 * the log files. A stopped calendar makes the file name and the time stamp of the records known in
 * advance. Contents and Records read a file back, from the default writer unless another is given,
 * and LogFiles lists the names in the data folder. TaggedWriter stands in for an additional writer
 * that takes certain tags and can be pointed at a failing device.
 */
using System.Text.RegularExpressions;
using KroUtils.Common.Logging;
using KroUtils.Common.Logging.File;

namespace Ruvi.Tests.Core;

public sealed class LoggingTests() : TestWorld(host => host with { Calendar = new StoppedCalendar() })
{
    // Built from the moment that StoppedCalendar returns, so the two must change together, as must
    // the stamp in Records.
    const string Stem = "GENERAL_18-12-2026-14-03-59";

    string[] LogFiles => [.. Directory.GetFiles(World.Folders.Data, "*.log").Select(Path.GetFileNameWithoutExtension).Order()!];

    static string Contents(LogFileWriter? writer = null) =>
        File.ReadAllText((writer ?? KROLogger.Instance.FileLogger.DefaultFileWriter).FullFilePath!);

    // Keeps the lines that begin with the stamp and cuts it off, so "[14-03-59]plain" gives
    // "plain". The stack trace below a record has no stamp and is skipped.
    static IEnumerable<string> Records(LogFileWriter? writer = null) =>
        Regex.Matches(Contents(writer), @"^\[14-03-59\](.*)$", RegexOptions.Multiline).Select(match => match.Groups[1].Value);

    [Fact]
    public void Every_record_reaches_the_console_and_the_file_exactly_once()
    {
        KROLogger.Log("plain");
        KROLogger.LogError("boom", "x");
        KROLogger.LogWarning(null, "x", "WARNING");
        KROLogger.LogException(null);
        Log.Warning("captured");
        Log.Exception(new IOException("disk"));

        // Six calls give five records, since an exception of null leaves none, while a null
        // message is written as "null". The file puts tags in upper case and adds the level; a
        // WARNING that the caller passed is not doubled. Calls on Log itself are captured too.
        Assert.Equal(["plain", "[x] boom", "[x][WARNING] null", "captured", "IOException: disk"], Messages);
        Assert.Equal(
            ["plain", "[ERROR][X] boom", "[X][WARNING] null", "[WARNING] captured", "[ERROR][EXCEPTION] IOException: disk"],
            Records());
        // The trace begins at the caller, without the logger's own frames.
        Assert.StartsWith("[14-03-59]plain\nat Ruvi.Tests.Core.LoggingTests.Every_record", Contents());
    }

    // Ten files may remain, this run's included: 9 old ones leave room, while 12 must lose 3.
    [Theory]
    [InlineData(9, 0)]
    [InlineData(12, 3)]
    public void The_oldest_files_make_room_for_this_run(int present, int deleted)
    {
        Directory.CreateDirectory(World.Folders.Data);
        // The oldest file gets the highest number, so going by name instead of write time would
        // delete the wrong ones. The file "other" is older still but survives, as it lacks the
        // prefix.
        var oldestFirst = Enumerable.Range(0, present).Select(age => $"GENERAL_old{99 - age}").ToList();
        foreach (var (age, name) in oldestFirst.Prepend("other").Index())
        {
            var path = Path.Combine(World.Folders.Data, $"{name}.log");
            File.WriteAllText(path, "");
            File.SetLastWriteTimeUtc(path, DateTime.UnixEpoch.AddDays(age));
        }

        KROLogger.Init();

        Assert.Equal(oldestFirst.Skip(deleted).Append(Stem).Append("other").Order(), LogFiles);
    }

    [Fact]
    public void Two_starts_in_one_second_get_two_files()
    {
        KROLogger.Init();
        // The clock stands still, so both writers want the same name and the second has to take a
        // suffix.
        using var second = new DefaultFileWriter();
        Assert.Equal([Stem, $"{Stem}_1"], LogFiles);
    }

    [Fact]
    public void A_folder_or_a_link_under_the_name_of_this_run_is_passed_over_and_never_written_through()
    {
        var (link, made) = (Path.Combine(World.Folders.Data, $"{Stem}_1.log"), Path.Combine(Root, "made"));
        // This also creates the data folder, which must exist before the link can be placed in it.
        Directory.CreateDirectory(Path.Combine(World.Folders.Data, $"{Stem}.log"));
        File.CreateSymbolicLink(link, made);

        KROLogger.Init();
        KROLogger.Log("plain");

        // The link points to a file that does not exist; opening it for writing would have created
        // that file.
        Assert.False(File.Exists(made));
        Assert.Equal(made, new FileInfo(link).LinkTarget);
        Assert.Equal($"{Stem}_2.log", Path.GetFileName(KROLogger.Instance.FileLogger.DefaultFileWriter.FullFilePath));
        Assert.Equal(["plain"], Records());
    }

    [Fact]
    public void Records_from_many_threads_stay_whole()
    {
        KROLogger.Init();
        // The order of the threads is open, so both sides are sorted. A record broken by another
        // would not match its expected text.
        Parallel.For(0, 200, i => KROLogger.Log($"record {i}"));
        Assert.Equal(Enumerable.Range(0, 200).Select(i => $"record {i}").Order(), Records().Order());
    }

    [Fact]
    public void A_tagged_writer_gets_its_records_once_until_it_is_removed()
    {
        TaggedWriter? writer = null;
        KROLogger.RegisterFileWriter("TAGGED", name => writer = new TaggedWriter(name));
        // Two handled tags on one record must still give one line in the file.
        KROLogger.Log("both", "A", "B");
        KROLogger.Log("neither", "C");
        // A second writer of a type that is already present is refused with the error below, so
        // the removal by type takes out the first.
        KROLogger.RegisterFileWriter("TWIN", name => new TaggedWriter(name));
        Assert.True(KROLogger.RemoveFileWriter<TaggedWriter>());
        KROLogger.Log("late", "A");

        Assert.Equal(["[A][B] both"], Records(writer));
        Assert.Equal(["File writer not registered"], Errors);
    }

    [Fact]
    public void A_full_disk_is_reported_once_and_never_raised()
    {
        // On Linux, /dev/full rejects every write for lack of space. The second record must not
        // repeat the warning, and closing the writer with the world must not raise an error
        // either.
        KROLogger.RegisterFileWriter("FULL", name => new TaggedWriter(name, device: "/dev/full"));
        KROLogger.Log("first", "A");
        KROLogger.Log("second", "A");
        Assert.StartsWith("Error during file writing (FULL) - ", Assert.Single(Warnings));
        World.Dispose();
        Assert.Empty(Errors);
    }

    [Fact]
    public void Without_the_console_logger_only_the_file_hears()
    {
        // The first logger is the console one. Registering it again is refused, and the notice of
        // its removal is the last message that it shows.
        KROLogger.RegisterLogger(KROLogger.Instance.Loggers[0]);
        KROLogger.RemoveLogger(KROLogger.Instance.Loggers[0]);
        KROLogger.Log("quiet");
        Assert.Equal(["Logger already registered", "Removing default logger"], Messages);
        Assert.Equal("quiet", Records().Last());
    }

    sealed class StoppedCalendar : TimeProvider
    {
        /// <summary>
        /// Keeps the local time the same on machines in any time zone.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => new(2026, 12, 18, 14, 3, 59, TimeSpan.Zero);
    }

    sealed class TaggedWriter : LogFileWriter
    {
        readonly string? device;

        public TaggedWriter(string name, string? device = null) : base(name)
        {
            // Has to be stored before the file is created, because Open reads it.
            this.device = device;
            CreateFile();
        }

        public override IReadOnlySet<string> HandledTags { get; } = new HashSet<string> { "A", "B", "WARNING" };
        public override bool GuardFileCount => false;
        public override int MaxFileCount => 0;
        public override string FolderPath => GetDefaultLogFolder();

        /// <summary>
        /// The given device replaces the path; flushing at once makes a failure appear at the write
        /// and not at closing.
        /// </summary>
        protected override TextWriter Open(string path) => device is null ? base.Open(path) : new StreamWriter(device) { AutoFlush = true };
    }
}
