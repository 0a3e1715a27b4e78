/*
 * Tests the clickable areas on workbook pages, both those read from a JSON file and those drawn by
 * hand. Load writes a page file and has the shared manager read it back, and CreatePageAreas turns
 * the result into scene objects that the first test visits with the pointer. The drawn area needs
 * no file: the test builds its parts itself and checks the outline, the name and the removal.
 * TestWorld supplies the stepped world, the pointer and the recorded messages.
 */
using System.Text.Json;
using KroUtils.Interface.VirtualRevista;

namespace Ruvi.Tests;

public sealed class PageAreaTests : TestWorld
{
    /// <summary>
    /// The keys mix upper and lower case on purpose of the check: X, y, Width and height must all
    /// arrive for the bounds to become (1, -2, 4, 1). The nested position plays no part in those
    /// bounds.
    /// </summary>
    const string OneArea = """
        { "AREAS": [{ "rect": { "X": 1, "y": -2, "Width": 4, "height": 1, "position": { "x": 1, "y": 2, "z": 3 } },
                      "metadata": "3_1" }] }
        """;

    readonly DefaultAreaManager manager;

    /// <summary>
    /// Assets is pointed at the Documents folder, so the page files that Load writes there are the
    /// ones the manager reads. JsonPath must match the folder name used in Load.
    /// </summary>
    public PageAreaTests() : base(host => host with { Folders = host.Folders with { Assets = host.Folders.Documents } })
    {
        Stage.Set(backdrop: null);
        manager = new SceneObject("Manager").Add(new DefaultAreaManager { JsonPath = "Areas" });
    }

    [Fact]
    public void An_area_lies_where_its_file_says_and_reports_the_pointer()
    {
        var area = Assert.Single(manager.CreatePageAreas(Load(OneArea)!));
        Assert.Equal(("ClickableArea_3_1", new Rect(1, -2, 4, 1)), (area.Owner.Name, area.Owner.Get<Collider>()!.Bounds));
        List<string> heard = [];
        area.OnAreaClick += id => heard.Add($"click {id}");
        area.OnAreaOver += id => heard.Add($"over {id}");
        area.OnAreaExit += () => heard.Add("exit");

        (bool Greyed, string Heard) Visit()
        {
            heard.Clear();
            Step(2);
            Click(area.Owner.Position);
            var greyed = area.AreaRenderer!.Alpha > 0;
            MoveTo(Vector2.Zero);
            Assert.Equal(0, area.AreaRenderer.Alpha);
            return (greyed, string.Join(", ", heard.Distinct()));
        }

        // Three modes are compared: by default the area greys and reports, with
        // OverrideMouseEvents it greys silently, and without CaptureEvents it does neither.
        Assert.Equal((true, "over 3_1, click 3_1, exit"), Visit());
        area.OverrideMouseEvents = true;
        Assert.Equal((true, ""), Visit());
        (area.OverrideMouseEvents, area.CaptureEvents) = (false, false);
        Assert.Equal((false, ""), Visit());

        // A page without a file yields null and also clears the areas made for the page before it.
        Assert.Null(manager.LoadPageMetadata(4));
        Step();
        Assert.True(area.IsDestroyed && manager.PageAreas.Count == 0);
        Assert.Contains("[DefaultAreaManager]Areas/Page4.json not exits!", Messages);
    }

    [Fact]
    public void A_file_without_areas_gives_none_and_a_damaged_one_is_refused()
    {
        Assert.Empty(manager.CreatePageAreas(Load("{}")!));
        Assert.Null(Load("null"));
        Assert.Equal(["[DefaultAreaManager]Could not load metadata from page 2"], Errors);
        Assert.ThrowsAny<JsonException>(() => Load("{"));
    }

    [Theory]
    [InlineData(0, "2_1")]
    [InlineData(0.5f, "3_1")]
    public void A_drawn_area_is_outlined_named_by_its_page_and_removed_at_a_click(float x, string id)
    {
        var root = new SceneObject("Drawn");
        var (remove, field) = (root.Group("Remove"), root.Group("Field"));
        remove.Add(new BoxCollider { Size = new(0.4f) });
        var input = field.Add(new InputField(field.Add<TextMesh>()) { Face = field.Add<SpriteRenderer>() });
        var area = root.Add(new DrawnArea
        {
            AreaRect = new(x, 1, 2, -3),
            _lineRenderer = root.Add<LineRenderer>(),
            _removeButton = remove,
            _metadataInputField = input,
        });
        DrawnArea? removed = null;
        area.OnDrawnAreaRemove += gone => removed = gone;
        Step(2);

        // The name is the page number and the index plus one: a left edge at 0 gives 2_1, one at
        // 0.5 falls on the right-hand page and gives 3_1.
        Assert.Equal(id, new VirtualBookMetadataGenerator().Generate(area, leftPageNumber: 2, indexOnPage: 0));
        // The height of -3 runs down from y = 1 to -2. The outline keeps that direction and
        // returns to its first corner, while the collider's bounds are turned to a positive height
        // of 3.
        Assert.Equal([new(x, 1), new(x, -2), new(x + 2, -2), new(x + 2, 1), new(x, 1)], area._lineRenderer!.Points);
        Assert.Equal(new Rect(x, -2, 2, 3), root.Get<Collider>()!.Bounds);
        input.Text = "typed";
        Assert.Equal("typed", area.Metadata);

        MoveTo(new(x + 2, 1));
        SetButton(down: true);
        Assert.Null(removed);
        SetButton(down: false);
        Assert.True(removed == area && root.IsDestroyed);
    }

    /// <summary>
    /// Asks for page 3 although the file is Page2.json, since a spread is stored under its left,
    /// even page.
    /// </summary>
    VirtualRevistAreas? Load(string json)
    {
        var folder = Directory.CreateDirectory(Path.Combine(World.Folders.Assets, "Areas"));
        File.WriteAllText(Path.Combine(folder.FullName, "Page2.json"), json);
        return manager.LoadPageMetadata(3);
    }
}
