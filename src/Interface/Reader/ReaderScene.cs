/*
 * Builds the workbook's screen and hands its parts to one VirtualRevista, which gets the spreads,
 * colliders, buttons, panels and renderers. Build reads the book, provides its pictures, assembles
 * the reader and lets its Initialized event load the chapter's first page. The detail view and the
 * contents panel come back as cards whose parents the reader receives too, so the hierarchy
 * matters. A ContentException leads to an apology, while the back button, made earlier, remains.
 */
using KroUtils.Interface.VirtualRevista;

namespace Ruvi.Interface;

/// <summary>The workbook, open at the chapter that it was entered from.</summary>
public static class ReaderScene
{
    /// <summary>
    /// The book provides its pictures under these prefixes and the reader is told to look there, so
    /// both must get the same ones.
    /// </summary>
    const string Spreads = "workbook/spreads/", Details = "workbook/details/";
    /// <summary>
    /// Each scale is used twice, for a card's size and for the picture on it. Changed in one place
    /// alone, the half page would no longer fit its card.
    /// </summary>
    const float BarY = -4.8f, PreviewScale = 1.12f, DetailScale = 2.08f;

    static readonly Vector2 BookCenter = new(0, 0.57f);

    public static void Build()
    {
        var chapter = Screens.Chapter;
        var screen = Stage.Set(Art.Landscape(chapter));
        screen.RoundButton("Back", "back", Theme.Blue, Stage.TopLeft - new Vector2(0.16f, 0), diameter: 100).Clicked +=
            () => NavigationEventSystem.NavigateTo(NavigationTargetType.CAPITOL);
        try
        {
            var book = Workbook.Read();
            book.ProvidePictures(Spreads, Details);
            var reader = PlaceReader(book);
            // With autoLoad off, the first page is asked for here. Chapters count from 1, the list
            // from 0.
            reader.Initialized += () => reader.LoadPage(book.Chapters[chapter - 1].FirstPage);
        }
        catch (ContentException mistake)
        {
            Log.Error(mistake.Message);
            const string apology = "Caietul nu se poate deschide.\nCere ajutorul unui adult.";
            Prop.Root("Apology", Cards.Labelled(apology, Theme.Bold(60), 1100, 300));
            Prop.Ruvi(RuviPose.Thinking, new(-7.4f, -4.9f));
        }
    }

    static VirtualRevista PlaceReader(Workbook book)
    {
        var spread = Prop.Group("Book", BookCenter);
        // ToArray matters: the zones go to the lens and to the reader, and a lazy query would make
        // new colliders for the second use.
        var zones = Enumerable.Range(0, 4).Select(zone => spread.Group($"Zone {zone + 1}", SpreadPicture.CenterOf(zone))
            .Add(new BoxCollider { IsTrigger = true, Size = HalfPagePicture.Size / Sprite.PixelsPerUnit })).ToArray();
        // A child of the same group as the zones, because the lens copies their local positions.
        var preview = spread.Place("Preview", Around(PreviewScale, 0, Theme.CreamEdge), layer: SortingLayer.Foreground2);
        preview.Add(new PreviewLens(zones));

        var bar = Prop.Group("Bar", new(0, BarY));
        var (detail, detailClose) = DetailView();
        var (contents, entries, contentsClose) = ContentsPanel(book);
        // A left page stands for its spread: 2 gives the pages 2 and 3. The total beside the page
        // field is the last left page plus 1, so LeftPages must be in rising order and not empty.
        return spread.Add(new VirtualRevista
        {
            pages = [.. book.LeftPages.Select(left => new PageDefinition(left, left + 1))],
            chapterPageNumbers = [.. book.Chapters.Select(chapter => chapter.FirstPage)],
            doubleLocationInResources = Spreads,
            detailLocationInResources = Details,
            autoLoad = false,
            doublePageRenderer = spread.Add(new SpriteRenderer { Layer = SortingLayer.Artwork }),
            pageColliders = [.. zones.Select(zone => zone.Owner)],
            previewFrame = preview,
            previewImage = Picture(preview, PreviewScale),
            pageNumberField = PageField(bar, book.LeftPages.Last() + 1),
            prevBtn = [bar.RoundButton("Previous page", "previous", Theme.Green, new(-2.82f, 0.04f)).Owner],
            nextBtn = [bar.RoundButton("Next page", "next", Theme.Green, new(2.82f, 0.04f)).Owner],
            prevChapterBtns = [bar.RoundButton("Previous chapter", "previous-chapter", Theme.Purple, new(-3.88f, 0.04f)).Owner],
            nextChapterBtns = [bar.RoundButton("Next chapter", "next-chapter", Theme.Purple, new(3.88f, 0.04f)).Owner],
            contentOpenButton = ContentsButton(bar),
            content = contents.Parent,
            contentButtons = entries,
            contentCloseButton = contentsClose,
            detailViewHolder = detail.Parent!,
            detailView = Picture(detail, DetailScale),
            detailViewBackButton = detailClose,
        });
    }

    static InputField PageField(SceneObject bar, int lastPage)
    {
        var plate = bar.Place("Page", Cards.Plate(440, 100, Theme.Paper, radius: 32));
        plate.Place("Before", Lettering.Print("Pagina", Theme.Bold(36)), new(-1.33f, 0));
        plate.Place("After", Lettering.Print($"din {lastPage}", Theme.Bold(36)), new(1.36f, 0));
        var field = plate.Field("Page field", 116, Theme.Green, new(0.03f, 0));
        (field.DigitsOnly, field.MaxLength) = (true, 3);
        return field;
    }

    static SceneObject ContentsButton(SceneObject bar)
    {
        var hint = Lettering.Print("Atinge textul\nca să-l mărești.", Theme.Bold(30));
        bar.Place("Hint", Cards.Plate(316, 100, Theme.Paper, radius: 32).With(hint), new(6.4f, 0));

        // The reader hears the collider; the button only makes it swell like its neighbours.
        var face = Controls.Pill("contents", "Cuprins", Theme.Blue, 320, 88);
        return bar.Button("Contents", face, new(-6.4f, 0.04f)).Owner.Tappable();
    }

    static (SceneObject Card, SceneObject Close) DetailView()
    {
        var holder = Prop.Group("Detail view").Hidden();
        var shade = holder.Place("Shade", Sprite.Solid(), layer: SortingLayer.Hud);
        (shade.Scale, shade.Get<Renderer>()!.Color) = (Stage.View.Size * 1.1f, Theme.Ink.WithAlpha(0.6f));
        shade.Add<Blocker>();
        // The page zones are colliders, which the Blocker alone would not shield.
        SwallowClicks(shade);

        // The card lies above the shade, Picture puts the half page one order higher, at 2, and
        // the close button has 5, so nothing covers it.
        var card = holder.Place("Card", Around(DetailScale, 24, Theme.PaperEdge), new(0, -0.05f), SortingLayer.Hud, order: 1);
        // The upper right corner, drawn in by 0.1 both ways. Local bounds fit because the button
        // is the card's child.
        var corner = card.Get<Renderer>()!.LocalBounds.Max - new Vector2(0.1f);
        var close = card.Place("Close detail", Cards.RoundButton("close", Theme.Orange), corner, order: 5).Tappable();
        close.Add<Button>();
        return (card, close);
    }

    static (SceneObject Card, ContentButton[] Entries, Button Close) ContentsPanel(Workbook book)
    {
        var card = Controls.Dialog("Contents panel", "Cuprins", 1040, 930, Theme.Blue);
        SwallowClicks(card.Parent!.Child("Shade")!);
        // Rows lie 1.14 apart: chapter 1 at 3.16, chapter 4 at -0.26. ContentButton goes on the
        // button's own object, where it looks for its Button. The query runs once, in the return;
        // a second run would place the buttons again.
        var entries = book.Chapters.Select(chapter => card
            .Button($"Chapter {chapter.Number}", Entry(chapter), new(0, 4.3f - 1.14f * chapter.Number))
            .Owner.Add(new ContentButton { chapterPageIndex = chapter.FirstPage }));
        return (card, [.. entries], card.RoundButton("Close contents", "close", Theme.Orange, new(5.05f, 4.5f), diameter: 100));
    }

    static Sprite Entry(WorkbookChapter chapter)
    {
        var number = Lettering.Print($"{chapter.Number}", Theme.Bold(44, Color.White));
        var name = Lettering.Print(chapter.Name, Theme.Bold(44));
        var page = Lettering.Print($"pagina {chapter.FirstPage}", Theme.Regular(40));
        // Shifting by half their width makes the names start at x = -3.55 and the page numbers end
        // at 4.2, whatever their length.
        return Cards.Card(920, 90, Color.Lerp(chapter.Color, Theme.Paper, 0.5f), chapter.Color.Pale(), radius: 45)
            .With(Cards.Plate(70, 70, chapter.Color.Dark(), radius: 35).With(number), x: -4.14f)
            .With(name, x: -3.55f + name.Bounds.Max.X)
            .With(page, x: 4.2f - page.Bounds.Max.X);
    }

    /// <summary>A blocker shields only widgets; this also shields the colliders behind a shade.</summary>
    static void SwallowClicks(SceneObject shade) => shade.Tappable().Add<MouseEventSystem>();

    /// <summary>A card for an enlarged half page.</summary>
    static Sprite Around(float scale, float margin, Color edge)
    {
        // The margin counts on both sides: 24 makes the card 48 wider and higher than the scaled
        // half page, 0 exactly as large.
        var size = HalfPagePicture.Size * scale + new Vector2(2 * margin);
        return Cards.Card(size.X, size.Y, edge).With(Cards.Frame(size.X, size.Y, edge, Color.Clear, radius: 34, stroke: 4));
    }

    static SpriteRenderer Picture(SceneObject card, float scale)
    {
        // The picture takes the card's layer and the next order, so it stays just above its card
        // wherever that is placed. Its sprite is still unset here.
        var ground = card.Get<Renderer>()!;
        return card.Group("Picture").Scaled(scale).Add(new SpriteRenderer { Layer = ground.Layer, Order = ground.Order + 1 });
    }
}
