using Ruvi.Backstage.Media;

namespace Ruvi.Tests;

public class FilmTests
{
    /// <summary>Laying a film out also refuses a caption or an example that does not fit, and a missing drawing.</summary>
    [Fact]
    public void Every_script_is_laid_out_within_its_length()
    {
        using var test = new TestWorld();

        Assert.InRange(Film.Logo().Seconds, 1, 3);
        Assert.InRange(Film.Intro().Seconds, 20, 30);
        Assert.All(Enumerable.Range(1, 7), chapter => Assert.InRange(Film.Lesson(chapter).Seconds, 60, 120));
        Assert.Empty(test.Errors);
    }
}
