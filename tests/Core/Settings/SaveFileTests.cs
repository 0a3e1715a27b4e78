/*
 * Stores, damages and reopens save files and checks what is read back, what is warned of and what
 * stays on disk. A save goes to two encrypted copies, a file in the data folder and a mirror in
 * the preferences; opening tries the file first and the mirror next. Copies that cannot be read
 * are kept aside under a marked name, or left unwritten where that fails. Several cases swap the
 * key in Deployment.Current between openings, which makes sound copies unreadable, and then
 * restore it. The last case covers StandaloneSaveFileIO, which writes to the documents folder.
 */
using System.Diagnostics;
using System.Globalization;
using KroUtils.Data;
using KroUtils.Data.IO;
using KroUtils.Interface;

namespace Ruvi.Tests.Core;

public sealed class SaveFileTests() : TestWorld(host => host with { Calendar = new StoppedCalendar() })
{
    const string FileFailed = "Failed to read SaveFile notes using AndroidSaveFileIO. FormatException";
    const string MirrorFailed = "Failed to read SaveFile notes using FallbackSaveFileIO. FormatException";
    // The digits are the moment that StoppedCalendar returns, so the two must be changed together.
    const string Mark = "unreadable-20261229-154301";

    string FilePath => Path.Combine(World.Folders.Data, "notes.sav");

    static SaveFile Open(bool forceNew = false) => new("folder", "notes", forceNew: forceNew);

    // Opens the file as it stands, so under a changed key this also triggers the keeping aside of
    // the older copies before the new text is written.
    static void Store(string text)
    {
        var file = Open();
        file["A"].AsText = text;
        file.Flush();
    }

    [Fact]
    public void The_stored_bytes_are_those_of_an_independent_DES()
    {
        var file = Open();
        file["VERSION"].AsInt = 10;
        file["NUME"].AsText = "Ștefăniță";
        file.Flush();

        // {"VERSION":"10", "NUME":"Ștefăniță"} under the shipped key, by libgcrypt. A new key would orphan users' files.
        var expected = "30w/X2kIL5UpjAUXvT8otx7ASCVoNZuWv/oTZF5mDPKs/Sjfj52kB091OoWEsbKH";
        // The file holds Base64 text, not raw cipher bytes, and the mirror holds the same text.
        // The JSON is 40 bytes in UTF-8; a full block of padding makes 48, which Base64 writes as
        // 64 characters.
        Assert.Equal(System.Text.Encoding.ASCII.GetBytes(expected), File.ReadAllBytes(FilePath));
        Assert.Equal(expected, World.Preferences.Get("notes"));
        Assert.Empty(Warnings);
    }

    // The flags say which copy is damaged. With a bad file the mirror supplies the value after one
    // warning; with a bad mirror the file is read and nothing is warned of; with both bad a new
    // save begins, and a summary follows the two single warnings.
    [Theory]
    [InlineData(true, false, "kept", FileFailed)]
    [InlineData(false, true, "kept")]
    [InlineData(true, true, null, FileFailed, MirrorFailed,
        "Failed to read SaveFile notes using any available method. Will create new file! AndroidSaveFileIO")]
    public void A_damaged_copy_gives_way_to_the_next_and_is_kept_aside(
        bool file, bool mirror, string? expected, params string[] warnings)
    {
        Store("kept");
        // This decrypts well but holds an array where an object is needed, so it fails in parsing,
        // whereas the file's text already fails as Base64.
        var damagedMirror = new Crypto().Encrypt("[1, 2]");
        if (file)
            File.WriteAllText(FilePath, "not Base64!");
        if (mirror)
            World.Preferences.Set("notes", damagedMirror);

        var reopened = Open();

        Assert.Equal((expected, expected is null), (reopened["A"].AsText, reopened.IsNewSaveFile));
        // A warning tells the kind of failure; the words after it are the platform's.
        Assert.Equal(warnings, Warnings.Select(warning => warning.Split(": ")[0]));
        Assert.Equal(file ? ["not Base64!"] : [], KeptFiles().Select(File.ReadAllText));
        Assert.Equal(file, Warnings.Any(warning => warning.Contains($"The copy is kept as {FilePath}.{Mark}.")));
        // A mirror that is never read is never in the way.
        Assert.Equal(file && mirror ? damagedMirror : null, World.Preferences.Get($"notes.{Mark}"));
    }

    [Fact]
    public void Copies_kept_aside_are_never_overwritten_and_can_be_put_back()
    {
        Store("first");
        var (firstFile, firstMirror) = (File.ReadAllBytes(FilePath), World.Preferences.Get("notes"));
        var configured = Deployment.Current;
        Deployment.Current = new(SaveFileKey: "Ursul#12");
        // Under the second key neither copy of the first save can be read, so both are set aside
        // before this text is stored. Opening under the third key does the same to the second
        // save, whose marked name is already taken and therefore gets -2.
        Store("second");
        Deployment.Current = new(SaveFileKey: "Lupul#99");
        Assert.True(Open().IsNewSaveFile);

        // Both starts fell in the same second of the stopped calendar.
        Assert.Equal([$"{FilePath}.{Mark}", $"{FilePath}.{Mark}-2"], KeptFiles());
        Assert.Equal(firstFile, File.ReadAllBytes(KeptFiles()[0]));
        Assert.Equal(firstMirror, World.Preferences.Get($"notes.{Mark}"));
        Assert.NotNull(World.Preferences.Get($"notes.{Mark}-2"));
        Assert.Contains(
            "Failed to read SaveFile notes using any available method. Will create new file! " +
            $"AndroidSaveFileIO: The copy is kept as {FilePath}.{Mark}-2. " +
            $"FallbackSaveFileIO: The copy is kept as the preference notes.{Mark}-2 in {World.Preferences.FilePath}.",
            Warnings);

        // With the first key back, the file set aside needs only its old name to be readable
        // again, since its bytes were not touched.
        Deployment.Current = configured;
        File.Move(KeptFiles()[0], FilePath, overwrite: true);
        Assert.Equal("first", Open()["A"].AsText);
    }

    [Fact]
    public void A_copy_that_cannot_be_kept_aside_is_not_overwritten()
    {
        // The file's name leaves no room for the mark within the length that the file system allows.
        var name = new string('n', 236);
        var path = Path.Combine(World.Folders.Data, $"{name}.sav");
        new SaveFile("folder", name).Flush();
        File.WriteAllText(path, "not Base64!");
        World.Preferences.Set(name, "not Base64 either!");

        var file = new SaveFile("folder", name);
        file["A"].AsText = "new";
        file.Flush();

        // The file could not be renamed, so it must keep its unreadable text through the Flush.
        // The mirror has no such limit on its name: its old text is set aside and it alone takes
        // the new save.
        Assert.Equal("not Base64!", File.ReadAllText(path));
        Assert.Equal("not Base64 either!", World.Preferences.Get($"{name}.{Mark}"));
        Assert.Equal("""{"A":"new"}""", new Crypto().Decrypt(World.Preferences.Get(name)!));
        Assert.Contains(Warnings, warning =>
            warning.StartsWith($"Failed to read SaveFile {name} using any available method. Will create new file! " +
                "AndroidSaveFileIO: The copy cannot be kept (PathTooLongException: ")
            && warning.Contains("), so it stays as it is and is not written in this run."));
    }

    [Fact]
    public void A_file_written_by_hand_and_encrypted_twice_is_read()
    {
        // Writes a first notes.sav, so that the folder exists for the direct write below.
        Store("");
        var once = new Crypto().Encrypt("{ \"A\": 1,\n B: yes , \"A\": 2, C: \"\\u0219\" }");
        File.WriteAllText(FilePath, new Crypto().Encrypt(once));
        // Bare words and numbers are read as text. Of the two entries for A the later value wins
        // but keeps the place of the first, and the second layer of encryption is removed as well.
        Assert.Equal("""notes - {"A":"2", "B":"yes", "C":"ș"}""", Open().ToString());
        Assert.Empty(Open(forceNew: true).Flags);
        // Opened without forceNew and still empty: the forced start above discarded the stored
        // copies without a Flush.
        Assert.Empty(Open().Flags);
    }

    // The rows cover empty and bare text, an object cut off before its brace or within an escape,
    // a bad Unicode escape and text after the closing brace.
    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("{\"A\":\"1\"")]
    [InlineData("{\"A\":\"1\\")]
    [InlineData("{\"A\":\"\\uZZZZ\"}")]
    [InlineData("{\"A\":\"1\"} tail")]
    public void Anything_but_an_object_is_refused(string json) => Assert.Throws<FormatException>(() => SaveObject.Parse(json));

    [Fact]
    public void Awkward_texts_survive()
    {
        Store("\"a\\b\",\n\t{ș}\u0001");
        Assert.Equal("\"a\\b\",\n\t{ș}\u0001", Open()["A"].AsText);
    }

    [Fact]
    public void Views_ignore_a_decimal_comma_and_typed_reads_add_missing_keys()
    {
        // Under this culture a plain ToString would write 0,7345679, so the expected point shows
        // that numbers are stored independently of it.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = "," } };
        var file = new SaveFile("folder", "notes", defaultValues: SaveObject.Parse("{word: yes}"));
        file["long"].AsFloat = 0.73456789f;
        file["tiny"].AsFloat = 0.00001f;

        // 0.73456789 has more digits than a float holds and comes back as 0.7345679. The word yes
        // counts as true, but read as a number it gives 0.
        Assert.Equal((0.7345679f, true, 0), (file["long"].AsFloat, file["word"].AsBool, file["word"].AsInt));
        // Reading a missing number or flag stores its default, so both appear in the text below;
        // reading a missing text gives null and adds no entry.
        Assert.Equal((null, 0, false), (file["text"].AsText, file["number"].AsInt, file["flag"].AsBool));
        Assert.Equal(
            """notes - {"word":"yes", "long":"0.7345679", "tiny":"1E-05", "number":"0", "flag":"false"}""", file.ToString());
    }

    [Fact]
    public void A_save_whose_draft_cannot_be_made_leaves_the_old_file_readable()
    {
        // The file system has room for the file's name, but not for that of its draft.
        var name = new string('n', 245);
        var path = Path.Combine(Directory.CreateDirectory(World.Folders.Data).FullName, $"{name}.sav");
        // Written directly and not through SaveFile, because a save would need the draft that
        // cannot be made here.
        File.WriteAllText(path, new Crypto().Encrypt("""{"A":"old"}"""));

        var file = new SaveFile("folder", name);
        file["A"].AsText = "new";
        file.Flush();

        Assert.Collection(
            Warnings,
            warning => Assert.StartsWith($"Cannot write {path}: PathTooLongException: ", warning),
            warning => Assert.StartsWith($"Failed to write data: {name}", warning));
        Assert.Equal("old", new SaveFile("folder", name)["A"].AsText);
    }

    // Sorted because the file system promises no order; the plain mark then comes before the one
    // with -2.
    string[] KeptFiles() => [.. Directory.GetFiles(World.Folders.Data, "notes.sav.unreadable-*").Order()];

    [Fact]
    public void Without_a_usable_key_the_stored_copies_are_left_alone()
    {
        Store("kept");
        var configured = Deployment.Current;
        // These settings hold no usable key. Opening gives an empty save and the write fails, but
        // the stored copies must be neither renamed nor replaced, so they can be read once the
        // configured key returns.
        Deployment.Current = new();
        Assert.True(Open().IsNewSaveFile);
        Assert.Contains(
            "Failed to write SaveFile notes using FallbackSaveFileIO. " +
            "ArgumentException: Specified key is not a valid size for this algorithm.",
            Warnings);

        Deployment.Current = configured;
        Assert.Equal("kept", Open()["A"].AsText);
    }

    [Fact]
    public void The_documents_layer_stores_a_file_and_gives_up_after_five_tries()
    {
        var layer = new StandaloneSaveFileIO();
        var reports = new List<bool>();
        layer.FileWriteCompelte += reports.Add;
        layer.WriteFile("Ruvi", "notes", "{}", encrypted: true);
        Assert.Equal("{}", layer.ReadFile("Ruvi", "notes", encrypted: true));

        // A folder that bears the file's name makes each attempt to write it fail.
        Directory.CreateDirectory(Path.Combine(World.Folders.Documents, "Ruvi", "blocked.sav"));
        var watch = Stopwatch.StartNew();
        Tween.Call(null, 0, () => layer.WriteFile("Ruvi", "blocked", "{}", encrypted: true));
        WaitInRealTime("the write is given up", () => reports.Count == 2);

        Assert.Equal([true, false], reports);
        // The lower bound on the time shows that there are pauses between the tries, not five
        // failures in a row.
        Assert.True(watch.ElapsedMilliseconds > 750);
    }

    // Standing still puts separate openings into the same second, which forces the -2 suffix, and
    // the fixed UTC zone keeps the mark the same on any machine.
    sealed class StoppedCalendar : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => new(2026, 12, 29, 15, 43, 1, TimeSpan.Zero);
    }
}
