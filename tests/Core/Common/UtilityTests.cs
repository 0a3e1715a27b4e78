/*
 * Checks small helpers that do not depend on each other: parsing and wrapping of text, comparison
 * and shuffling of arrays, the main-thread check, and routines that are started without a
 * component of their own. The routine tests advance the world with Step, so the frame in which
 * something happens is part of what they assert.
 */
using KroUtils.Common;
using KroUtils.Common.ThreadTracker;
using KroUtils.Visual.Native;

namespace Ruvi.Tests.Core;

public sealed class UtilityTests : TestWorld
{
    /// <summary>
    /// The separator is a lower-case x between exactly two numbers without a sign. Spaces around
    /// the parts are accepted, as the test of cleaned texts shows.
    /// </summary>
    [Theory]
    [InlineData("1024X768")]
    [InlineData("1024x768x2")]
    [InlineData("1024x")]
    [InlineData("-1x768")]
    public void A_malformed_resolution_is_refused(string text) =>
        Assert.Throws<FormatException>(() => StringUtils.stringToResolution(text));

    [Fact]
    public void Arrays_are_compared_with_and_without_their_order()
    {
        int[] some = [1, 1, 2], others = [2, 1, 3];
        // The comparison runs one way and ignores repeats: 1 and 2 both occur in others, but its 3
        // is missing from some.
        Assert.Equal((true, false), (ArrayUtils.compareArrays(some, others), ArrayUtils.compareArrays(others, some)));
        Assert.False(ArrayUtils.compareOrderedArrays(some, [2, 1, 1]));
        // Repeats in the first array are kept, so the single 1 of the second matches twice.
        Assert.Equal([1, 1], ArrayUtils.getCommonElements(some, [1, 3]));
        Assert.Equal((true, false), (ArrayUtils.hasDuplicates(some), ArrayUtils.hasDuplicates(others)));
    }

    [Fact]
    public void Texts_are_cleaned_and_wrapped()
    {
        Assert.Equal(new Resolution(1024, 768), StringUtils.stringToResolution(" 1024 x 768 "));
        // Diacritics become plain letters, brackets vanish, outer spaces are trimmed and a run of
        // spaces gives one underscore.
        Assert.Equal("Stefan_are_tanc_in_mana", StringUtils.NormalizeFileName(" Ștefan (are)  țanc în mână "));
        // "aa bb" fills the width of 5 exactly and still fits; the newline in the text forces a
        // break of its own.
        Assert.Equal(["aa bb", "cc", "d"], StringUtils.WordWrap("aa bb cc\nd", 5, "\n"));
        // The pair \r\n wins even where a lone \n comes earlier in the text.
        Assert.Equal(("\r\n", "\r"), (StringUtils.DetectNewLine("a\nb\r\n"), StringUtils.DetectNewLine("a\rb")));
    }

    [Fact]
    public void A_shuffle_can_be_replayed_on_a_list_of_the_same_length()
    {
        int[] numbers = [0, 1, 2, 3, 4, 5];
        List<char> letters = [.. "abcdef"];
        // There is no shuffle to replay yet, so this has to stand before the call to randomize.
        Assert.Throws<InvalidOperationException>(() => ArrayUtils.randomizeSameOrder(numbers));

        ArrayUtils.randomize(numbers);
        ArrayUtils.randomizeListSameOrder(letters);

        Assert.NotEqual("abcdef", string.Concat(letters));
        // Equal positions moved alike: where numbers holds 3, letters must hold 'd'. The replay at
        // the end fails because one element does not match the six that were shuffled.
        Assert.Equal(numbers, letters.Select(letter => letter - 'a'));
        Assert.Throws<ArgumentException>(() => ArrayUtils.randomizeSameOrder([1]));
    }

    [Fact]
    public void The_native_dialogs_refuse() => Assert.Throws<NotSupportedException>(() => NativeHelper.Instance);

    [Fact]
    public void The_main_thread_is_told_from_others()
    {
        new SceneObject("tracker").Add<MainThreadTracker>();
        // Starts as true so that the test fails if the worker never writes its answer. Join
        // guarantees that the answer is there before it is read.
        var onWorker = true;
        var worker = new Thread(() => onWorker = MainThreadTracker.IsMainThread());
        worker.Start();
        worker.Join();
        Assert.Equal((true, false), (MainThreadTracker.IsMainThread(), onWorker));
    }

    [Fact]
    public void A_standalone_routine_takes_a_step_a_frame_and_loses_its_host_when_it_throws()
    {
        var host = new SceneObject("host");
        // Two calls to Step reach the throw although each yield asks for two seconds: the routine
        // moves on by frames, not by the time asked for.
        StandaloneRoutineHelper.StartRoutine(Steps(), host, DestroyMode.DELAYED, persistTroughSceneLoad: false);
        Step();
        Assert.False(host.IsDestroyed);
        Step();
        Assert.True(host.IsDestroyed);
        Assert.Contains("third step", Assert.Single(Errors));

        static IEnumerable<Wait> Steps()
        {
            // The full name is needed because a bare Wait in an expression would find the
            // inherited method of that name.
            yield return Ruvi.Engine.Wait.Seconds(2);
            yield return Ruvi.Engine.Wait.Seconds(2);
            throw new InvalidOperationException("third step");
        }
    }

    [Fact]
    public void A_routine_that_loses_its_host_releases_what_it_holds()
    {
        var (host, held) = (new SceneObject("host"), new MemoryStream());
        // The iterator closes the stream on leaving its using block. A routine that was dropped at
        // its yield without being disposed would leave the stream open, and CanRead would stay
        // true.
        StandaloneRoutineHelper.StartRoutine(Steps(), host, DestroyMode.NONE, persistTroughSceneLoad: false);
        host.DestroyNow();
        Step();
        Assert.False(held.CanRead);

        IEnumerable<Wait> Steps()
        {
            using (held)
                yield return default;
        }
    }
}
