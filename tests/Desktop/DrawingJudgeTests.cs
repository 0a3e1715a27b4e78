/*
 * Runs the app's judge of drawings as a child process, mostly through JudgeProcess and once by
 * hand over its pipes, and checks its verdicts, its restarts and how it ends. Drawing writes SVG
 * text into the test's own folder and opens it, OfTheProgram makes the judge, and Judge gives a
 * task that ends in a verdict. RunningJudges finds the judges that this test process has started,
 * which tells whether one is ready, replaced or gone. ShippedDrawingTests starts no process of its
 * own: it hands a CountingJudge to a TestWorld and counts the questions.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.Versioning;
using Ruvi.Desktop;

namespace Ruvi.Tests.Desktop;

/// <summary>The program's own judge of drawings, in a process of its own, as the app starts it.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class DrawingJudgeTests : IDisposable
{
    // None of the drawings judged here names anything outside it.
    static readonly Outside Nowhere = new("http://127.0.0.1:9", "/nonexistent", "/nonexistent");

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("ruvi-judge-");

    [Theory]
    [InlineData("fine dashes", "reading and painting it took longer than ")]
    [InlineData("vast displacement", "reading and painting it took more than 512 MB")]
    [InlineData("nested functions", "the reader ended (Stack overflow.)")]
    public async Task A_drawing_past_a_bound_is_refused_by_name_and_the_next_one_gets_a_fresh_judge(string heavy, string reason)
    {
        using var judge = OfTheProgram();
        var good = Drawing("good", CraftedDrawings.Drawing("<rect width='50' height='50' fill='#E8742F'/>"));
        // Single throws unless exactly one heavy drawing bears the name, so a renamed one fails
        // here.
        var harmful = Drawing(heavy, HeavyDrawings.All.Single(drawing => drawing.Name == heavy).Make(Nowhere));

        // The good drawing waits for its turn while the other one is judged.
        var clock = Stopwatch.StartNew();
        // Both are asked before either is awaited, so the refusal of the first must not take the
        // waiting one down with it.
        var (refused, passed) = (judge.Judge(harmful), judge.Judge(good));
        var verdict = await refused;
        var took = clock.Elapsed;

        // A drawing that passed has no refusal, and null == true is false, so that fails here too.
        Assert.True(verdict.Refusal?.StartsWith($"The picture {harmful.File} is refused: {reason}", StringComparison.Ordinal) == true, verdict.Refusal);
        // A start, the slowest computer's bound and a kill.
        Assert.InRange(took, TimeSpan.Zero, TimeSpan.FromSeconds(15));
        Assert.Null((await passed).Refusal);
    }

    [Fact]
    public async Task A_good_drawing_passes_within_its_time()
    {
        using var judge = OfTheProgram();
        var drawing = Drawing("good", CraftedDrawings.Drawing("<circle cx='50' cy='50' r='40' fill='#2F8FD6'/>"));

        var verdict = await judge.Judge(drawing);

        Assert.True(verdict.Passed, verdict.Refusal);
        // The bound is worked out for the largest scale and the most slowness, not for the speed
        // of the computer that runs the test.
        Assert.InRange(verdict.Took, TimeSpan.Zero, JudgeProcess.TimeBoundAt(JudgeServer.LargestScale, JudgeProcess.MostSlowness));
    }

    /// <summary>
    /// The first program does not exist, and its reason is left empty so that the system's own
    /// wording is not pinned. The second ends without a word, and the third prints its argument
    /// back in place of the line that a judge starts with.
    /// </summary>
    [Theory]
    [InlineData("no-such-program", "")]
    [InlineData("true", "it ended")]
    [InlineData("echo", "it said „--judge-drawings”")]
    public async Task A_judge_that_cannot_start_is_a_refusal(string program, string why)
    {
        // OnPath throws for a program that it cannot find, so the missing one gets a path of its
        // own.
        var path = program == "no-such-program" ? Path.Combine(folder.FullName, program) : OnPath(program);
        using var judge = new JudgeProcess(path, [JudgeServer.Argument]);
        var drawing = Drawing("good", CraftedDrawings.Drawing("<rect width='5' height='5'/>"));

        var verdict = await judge.Judge(drawing);

        Assert.StartsWith($"The picture {drawing.File} is refused: its judge could not start ({why}", verdict.Refusal);
    }

    [Fact]
    public async Task Where_a_drawing_does_not_ship_a_judge_is_kept_ready_even_after_one_is_killed()
    {
        var shipped = Drawing("shipped", CraftedDrawings.Drawing("<rect width='5' height='5'/>"));
        using (var judge = OfTheProgram())
        {
            // The folder holds only a drawing whose fingerprint is in the set, so no judge is
            // called for. The completed task says that the first picture has shown, so waiting for
            // it cannot be what holds a judge back.
            judge.KeepReadyFor(folder.FullName, new HashSet<string> { shipped.Fingerprint }, Task.CompletedTask);
            // That nothing starts cannot be waited for, so the test looks after a fixed pause.
            Thread.Sleep(2000);
            Assert.Empty(RunningJudges.Of(Environment.ProcessId));
        }

        using var ready = OfTheProgram();
        // Written only now, since this drawing does not ship and would have called for a judge in
        // the first half.
        var heavy = Drawing("dashes", HeavyDrawings.All.Single(drawing => drawing.Name == "fine dashes").Make(Nowhere));
        var shown = new TaskCompletionSource();
        ready.KeepReadyFor(folder.FullName, new HashSet<string> { shipped.Fingerprint }, shown.Task);
        // The judge starts at once, and measures the computer only once the first picture is shown.
        Eventually.Holds("a judge starts", () => RunningJudges.Of(Environment.ProcessId).Count == 1);
        var first = RunningJudges.Of(Environment.ProcessId).Single();
        var refused = ready.Judge(heavy);
        Thread.Sleep(2000);
        Assert.False(refused.IsCompleted, "The judge measured the computer before the first picture showed.");
        shown.SetResult();

        Assert.StartsWith($"The picture {heavy.File} is refused: reading and painting it took longer than ", (await refused).Refusal);

        // Exactly one judge must run, under another process id, so neither the old one nor an old
        // and a new one together will do.
        Eventually.Holds("a new judge is ready", () => RunningJudges.Of(Environment.ProcessId) is [var next] && next != first);
        Assert.True((await ready.Judge(shipped)).Passed);
        Assert.Single(RunningJudges.Of(Environment.ProcessId));
    }

    [Fact]
    public async Task At_quit_the_judge_ends_at_once_in_the_middle_of_a_drawing()
    {
        // No using here, since the moment of Dispose is what the test measures.
        var judge = OfTheProgram();
        var verdict = judge.Judge(Drawing("dashes", HeavyDrawings.All.Single(drawing => drawing.Name == "fine dashes").Make(Nowhere)));
        Eventually.Holds("a judge runs", () => RunningJudges.Of(Environment.ProcessId).Count == 1);
        // A judge that runs may still be starting; the pause gives it time to get into the
        // drawing.
        Thread.Sleep(1000);

        var clock = Stopwatch.StartNew();
        // Dispose has to end the process and also complete the verdict still pending, or the await
        // below would hang.
        judge.Dispose();

        Assert.InRange(clock.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(2));
        Assert.EndsWith("is refused: the app is ending.", (await verdict).Refusal);
        Assert.Empty(RunningJudges.Of(Environment.ProcessId));
    }

    [Fact]
    public void A_judge_whose_app_has_gone_ends_in_the_middle_of_a_drawing()
    {
        // Started without JudgeProcess, so that the test holds the pipes and can close them as a
        // vanished app would.
        using var process = Process.Start(new ProcessStartInfo(OnPath("dotnet"), [Path.Combine(AppContext.BaseDirectory, "Ruvi.dll"), JudgeServer.Argument])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        })!;
        // Bytes go to the BaseStream, past the text encoding of StandardInput. The flush comes
        // before the read, or both sides could wait for each other.
        process.StandardInput.BaseStream.WriteByte(1);
        process.StandardInput.BaseStream.Flush();
        Assert.StartsWith("ready ", process.StandardOutput.ReadLine());
        var drawing = System.Text.Encoding.UTF8.GetBytes(HeavyDrawings.All.Single(drawing => drawing.Name == "fine dashes").Make(Nowhere));
        // The prefix holds four little-endian values of 4 bytes: the drawing's length in UTF-8
        // bytes, not characters, then three floats at 4, 8 and 12. The drawing follows at once.
        var prefix = new byte[JudgeServer.PrefixLength];
        BinaryPrimitives.WriteInt32LittleEndian(prefix, drawing.Length);
        BinaryPrimitives.WriteSingleLittleEndian(prefix.AsSpan(4), 100);
        BinaryPrimitives.WriteSingleLittleEndian(prefix.AsSpan(8), 100);
        BinaryPrimitives.WriteSingleLittleEndian(prefix.AsSpan(12), JudgeServer.LargestScale);
        process.StandardInput.BaseStream.Write([.. prefix, .. drawing]);
        process.StandardInput.BaseStream.Flush();
        // Only after this line is the judge known to be at work, so the input is closed in the
        // middle of a drawing and not before it.
        Assert.Equal("began", process.StandardOutput.ReadLine());

        // As when the app ends, however it ends.
        process.StandardInput.Close();

        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(2)), "The judge went on with a drawing that no one waits for.");
    }

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// The name becomes the file's name, with hyphens for spaces, so a second drawing of the same
    /// name would overwrite the first.
    /// </summary>
    SvgSource Drawing(string name, string text)
    {
        var file = Path.Combine(folder.FullName, $"{name.Replace(' ', '-')}.svg");
        File.WriteAllText(file, text);
        return SvgSource.Open(file);
    }

    /// <summary>
    /// The caller owns the judge and has to dispose it, which ends its process.
    /// </summary>
    static JudgeProcess OfTheProgram() =>
        new(OnPath("dotnet"), [Path.Combine(AppContext.BaseDirectory, "Ruvi.dll"), JudgeServer.Argument]);

    /// <summary>
    /// Takes the first match in the order of PATH and throws when there is none.
    /// </summary>
    static string OnPath(string program) => Environment.GetEnvironmentVariable("PATH")!.Split(':')
        .Select(folder => Path.Combine(folder, program)).First(File.Exists);
}

/// <summary>A judge that only counts what it is asked, and passes everything.</summary>
public sealed class ShippedDrawingTests
{
    [Fact]
    public void Every_drawing_that_ships_is_known_by_its_fingerprint_and_never_judged()
    {
        var judge = new CountingJudge();
        using var world = new TestWorld(host => host with { Judge = judge });
        var art = Path.Combine(world.World.Folders.Assets, "art");
        var drawings = Directory.GetFiles(art, "*.svg", SearchOption.AllDirectories);

        Assert.All(drawings, file => Assert.NotNull(SvgPicture.Load(file)));

        // Assert.All passes on an empty list, so this keeps a missing set of drawings from passing
        // as success.
        Assert.NotEmpty(drawings);
        Assert.Equal(0, judge.Asked);
        // One changed byte makes a drawing one that does not ship.
        var changed = Path.Combine(world.Root, "changed.svg");
        // A space after the end of the SVG leaves it valid, so it still loads, but under another
        // fingerprint.
        File.WriteAllText(changed, File.ReadAllText(drawings[0]) + " ");
        Assert.NotNull(world.LoadFromOutside(changed));
        // This also proves that the count works; without it, the zero above could mean a judge
        // that is never reached.
        Assert.Equal(1, judge.Asked);
    }
}
