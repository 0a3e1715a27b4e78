using KroUtils.Interface.CapitolInterface;
using KroUtils.Interface.InterfacePlayList;
using KroUtils.Interface.Navigation;
using Ruvi.Authoring;
using Ruvi.Interface;

namespace Ruvi.App;

/// <summary>What the "Învață" side of each chapter offers.</summary>
static class PlayLists
{
    const int ChapterWithSong = 1;

    public static List<CapitolList> Make() =>
        [.. Enumerable.Range(1, Theme.ChapterCount).Select(chapter => new CapitolList([.. Steps(chapter)]))];

    static IEnumerable<InterfaceAction> Steps(int chapter)
    {
        yield return new(ActionType.MOVIE, $"cap{chapter}part1", ActionSubType.PART);
        // A lesson that ends or is skipped moves the list on, and this step brings the pupil back.
        yield return new(ActionType.JUMPER, SceneNames.Chapter, ActionSubType.NON_VISUAL);
        yield return new(ActionType.JUMPER, Tiles.Workbook) { parser = new NumberedTile(1) };
        if (chapter == ChapterWithSong)
            yield return new(ActionType.JUMPER, Tiles.Song) { parser = new NumberedTile(2) };
    }

    /// <summary>Tells apart the tiles of scenes whose names do not end in a number.</summary>
    sealed class NumberedTile(int number) : IInterfaceActionNameParser
    {
        public IElement parse(InterfaceAction action) => new VirtualElement(CapElementType.GAME, number);
    }
}
