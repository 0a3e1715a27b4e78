namespace Ruvi.Interface;

/// <summary>One piece of a half page. It has exactly one of the keys before <paramref name="Picture"/>.</summary>
/// <param name="Picture">A drawing to stand at the right of the piece; for a tip, Ruvi's pose at its left.</param>
sealed record Block(
    MarkedText? Rule = null, MarkedText? Text = null, MarkedText? Example = null, MarkedText? Tip = null, string[]? Table = null,
    MarkedText[]? Steps = null, MarkedText? Gallery = null, string[]? Answers = null, string? Picture = null);

sealed record HalfPage(string Title, Block[] Blocks);

/// <param name="Goals">What the chapter's opening half page promises.</param>
sealed record WorkbookFile(string[] Goals, HalfPage[] Halves);

sealed record WorkbookChapter(int Number, int FirstPage, WorkbookFile File)
{
    public string Name => Theme.ChapterName(Number);
    public Color Color => Theme.ChapterColor(Number);
    public int PageCount => (File.Halves.Length + 1) / 2;
}

/// <summary>The workbook's text. A page is typeset only when the reader asks for its picture.</summary>
sealed class Workbook
{
    const int FirstPage = 2;

    public List<WorkbookChapter> Chapters { get; } = [];

    public IEnumerable<int> LeftPages =>
        Enumerable.Range(0, Chapters.Sum(chapter => chapter.PageCount) / 2).Select(spread => FirstPage + 2 * spread);

    /// <exception cref="ContentException">A file has a mistake. The message names the file.</exception>
    public static Workbook Read()
    {
        var (book, page) = (new Workbook(), FirstPage);
        for (var number = 1; number <= Theme.ChapterCount; number++)
        {
            try
            {
                var file = ContentFile.Read<WorkbookFile>(PathOf(number));
                ContentException.Unless(
                    file.Halves.Length % 4 == 3, $"halves: whole spreads need 3, 7, 11 and so on, not {file.Halves.Length}.");
                book.Chapters.Add(new(number, page, file));
                page += book.Chapters[^1].PageCount;
            }
            catch (ContentException mistake)
            {
                throw new ContentException($"{ContentFile.NameOf(PathOf(number))}: {mistake.Message}");
            }
        }
        return book;
    }

    /// <summary>Offers every spread and every half page as a resource, under the names that the reader asks for.</summary>
    public void ProvidePictures(string spreads, string details)
    {
        var resources = World.Current.Resources;
        foreach (var left in LeftPages)
        {
            var chapter = Chapters.Last(chapter => chapter.FirstPage <= left);
            Sprite Half(int zone) => Typeset(chapter, 2 * (left - chapter.FirstPage) + zone);

            resources.Provide($"{spreads}{left}-{left + 1}", () => SpreadPicture.Draw(chapter, left, Half));
            foreach (var zone in Enumerable.Range(0, 4))
                resources.Provide($"{details}{left + zone / 2}_{zone % 2 + 1}", () => Half(zone));
        }
    }

    static string PathOf(int chapter) => $"workbook/chapter{chapter}.yaml";

    /// <param name="place">The half page's place in its chapter; 0 is the opening.</param>
    static Sprite Typeset(WorkbookChapter chapter, int place)
    {
        var half = place == 0 ? null : chapter.File.Halves[place - 1];
        try
        {
            return half is null ? HalfPagePicture.Opening(chapter) : HalfPagePicture.Draw(half, chapter.Color);
        }
        catch (ContentException mistake)
        {
            var item = half is null ? "goals" : $"halves item {place}, „{half.Title}”";
            Log.Error($"{ContentFile.NameOf(PathOf(chapter.Number))}: {item}: {mistake.Message}");
            return HalfPagePicture.Apology();
        }
    }
}
