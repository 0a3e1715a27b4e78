/*
 * Sends pointer and keyboard input to a test world and checks how buttons, blockers, sliders,
 * input fields and link labels react. Buttons, the slider and the field sit on squares at the
 * origin, so points such as (3, 0) and (4, 3) miss them. Callbacks write into heard, whose order
 * shows what reacted and when; a reaction that must not happen shows as a missing entry.
 */
namespace Ruvi.Tests;

public sealed class WidgetTests : IDisposable
{
    readonly TestWorld app = new();
    readonly List<string> heard = [];

    /// <summary>
    /// Field initialisers run first, so the world exists before the camera's object is made.
    /// </summary>
    public WidgetTests() => new SceneObject("camera").Add<Camera>();

    public void Dispose() => app.Dispose();

    [Fact]
    public void AClickMustBeginAndEndOnAnInteractableButton()
    {
        var button = Button("a");
        app.Click(Vector2.Zero);
        Drag(from: Vector2.Zero, to: new(3, 0));
        Drag(from: new(3, 0), to: Vector2.Zero);
        button.Interactable = false;
        app.Click(Vector2.Zero);

        // Only the plain click counts: one drag leaves the button, one enters it, and the last
        // click meets a disabled button.
        Assert.Equal(["a"], heard);
        Assert.Equal(1, ((SpriteRenderer)button.Face).Grey);
    }

    [Fact]
    public void AClickWithinOneFrameCounts()
    {
        Button("a");
        app.MoveTo(Vector2.Zero);
        // Both reports go in before the next step, so the click must be noticed although the
        // button is already up again when the frame runs.
        app.World.Input.ReportButton(PointerButton.Primary, down: true);
        app.World.Input.ReportButton(PointerButton.Primary, down: false);
        app.Step(3);

        Assert.Equal(["a"], heard);
    }

    [Fact]
    public void OnlyTheWidgetThatIsDrawnOnTopGetsThePointer()
    {
        // Between equals the later button is on top; a higher Order beats that, and the Artwork
        // layer beats Order. The fourth click ends at the blocker and leaves no entry, and
        // inactive objects let the fifth through to the first button.
        var (first, second) = (Button("first"), Button("second"));
        app.Click(Vector2.Zero);
        first.Face.Order = 1;
        app.Click(Vector2.Zero);
        second.Face.Layer = SortingLayer.Artwork;
        app.Click(Vector2.Zero);
        var backdrop = Square("backdrop").Add<Blocker>();
        backdrop.Face.Layer = SortingLayer.Hud;
        app.Click(Vector2.Zero);
        backdrop.Owner.Active = second.Owner.Active = false;
        app.Click(Vector2.Zero);

        Assert.Equal(["second", "first", "second", "first"], heard);
    }

    [Fact]
    public void AButtonSwellsUnderThePointerSinksWhenPressedAndThenRests()
    {
        Button("a");
        var resting = DrawnWidth();
        app.MoveTo(Vector2.Zero);
        Assert.True(DrawnWidth() > resting);
        app.SetButton(down: true);
        Assert.True(DrawnWidth() < resting);
        app.MoveTo(new(3, 0));
        Assert.Equal(resting, DrawnWidth());

        float DrawnWidth()
        {
            // The wait lets the change of size finish before the drawn scale is read.
            app.Wait(0.3f);
            app.World.Drawing.Refresh();
            return app.World.Drawing.Quads[0].ToScreen.M11;
        }
    }

    [Fact]
    public void ASliderFollowsADragOffItsRailAndStaysSelected()
    {
        var rail = Square("rail");
        var slider = rail.Add(new Slider(length: 1) { Handle = new("handle", rail) });
        slider.SetRange(0, 80);
        app.Click(new(0.25f, 0));
        // The rail spans -0.5 to 0.5, so 0.25 is 0.75 of the way: 0.75 * 80 = 60.
        Assert.Equal(60, slider.Value, 0.1f);

        Drag(from: Vector2.Zero, to: new(-4, 3));
        Assert.Equal((0, -0.5f), (slider.Value, slider.Handle!.X));
        Assert.Same(rail, app.World.Widgets.Selected);

        app.Click(new(4, 3));
        Assert.Equal(0, slider.Value);
        Assert.Null(app.World.Widgets.Selected);
    }

    [Fact]
    public void AFieldTakesTypingBetweenAClickAndTheEndOfTheEdit()
    {
        var label = new SceneObject("text").Add<TextMesh>();
        var field = Square("field").Add(new InputField(label) { DigitsOnly = true, MaxLength = 3 });
        field.Text = "8";
        field.EditEnded += heard.Add;
        Type("9");
        app.Click(Vector2.Zero);
        // Typing replaces the old "8"; x is no digit and 4 exceeds the length, which leaves 123,
        // and Backspace makes it 12. The 9 and the 5 arrive outside an edit and are dropped.
        Type("1x234");
        app.Press(Key.Backspace);
        app.Press(Key.Return);
        Type("5");
        app.Click(Vector2.Zero);
        Type("7");
        app.Click(new(4, 3));

        Assert.Equal(["12", "7"], heard);

        void Type(string text)
        {
            app.World.Input.ReportText(text);
            app.Step();
        }
    }

    [Fact]
    public void ALabelKnowsWhichLinkWasClicked()
    {
        var style = new TextStyle(40, Color.Black);
        var text = new TextBlock([new("Scrie-ne ", style), new("aici", style)]);
        var node = new SceneObject("label") { Position = new(2, 1) };
        node.Add(new SpriteRenderer { Sprite = text.ToSprite() });
        var label = node.Add(new LinkLabel(text, new Dictionary<int, string> { [1] = "help" }));
        label.Clicked += point => heard.Add(label.LinkAt(point) ?? "none");
        // Boxes are in the label's own space, so ToWorld must bring in the node's position; only
        // run 1 has a link.
        app.Click(node.ToWorld(text.BoxOf(0).Center));
        app.Click(node.ToWorld(text.BoxOf(1).Center));

        Assert.Equal(["none", "help"], heard);
    }

    static SceneObject Square(string name) => new SceneObject(name).Add(new SpriteRenderer { Sprite = Sprite.Solid() }).Owner;

    Button Button(string name)
    {
        var button = Square(name).Add<Button>();
        button.Clicked += () => heard.Add(name);
        return button;
    }

    void Drag(Vector2 from, Vector2 to)
    {
        app.MoveTo(from);
        app.SetButton(down: true);
        app.MoveTo(to);
        app.SetButton(down: false);
    }
}
