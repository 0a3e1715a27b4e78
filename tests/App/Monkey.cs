using KroUtils.Events;
using KroUtils.Interface;

namespace Ruvi.Tests;

/// <summary>A restless hand on the mouse and the keyboard. It knows where things are, but not what they mean.</summary>
/// <param name="step">Runs one frame.</param>
sealed class Monkey(World world, Random random, Action step)
{
    static readonly Key[] AnyKey = [.. Enum.GetValues<Key>().Except([Key.Escape])];
    static readonly Key[] GameKeys = [Key.Up, Key.Down, Key.Left, Key.Right, Key.Digit1, Key.Digit2, Key.Return, Key.Backspace];
    static readonly Resolution[] Windows = [new(1280, 720), new(1024, 768), new(3840, 1080), new(400, 900), new(1, 1), new(0, 0)];

    /// <summary>Keeps off Escape, and off this part of the view.</summary>
    public Rect? Shunned { get; set; }

    Input Input => world.Input;
    Camera Camera => world.Camera!;

    /// <summary>The surroundings of a game's close button.</summary>
    public static Rect CloseButtonOf(World world) =>
        world.Find<GameCloseButton>()!.Owner.Get<Collider>()!.Bounds.Grow(0.5f, 0.5f);

    /// <summary>Makes one gesture, which takes at least a frame.</summary>
    public void Fidget()
    {
        // A window without a size is a minimised one, in which nobody stays.
        if (world.Display.Size.Height == 0 && random.Next(10) == 0)
            world.Display.Resize(Windows[0], fullScreen: false);
        switch (random.Next(100))
        {
            case < 45: Click(Target()); break;
            case < 60: DoubleClick(Target()); break;
            case < 66: Click(Anywhere()); break;
            case < 72: Drag(Target(), Target()); break;
            case < 84: MoveTo(Target()); break;
            case < 86: Click(Target(), random.Next(2) == 0 ? PointerButton.Secondary : PointerButton.Middle); break;
            case < 88: Input.ReportPointerGone(); break;
            case < 94: Press(OneOf(GameKeys)); break;
            case < 96: Press(OneOf(AnyKey)); break;
            case < 99 when Shunned is null: Press(Key.Escape); break;
            case 99: world.Display.Resize(OneOf(Windows), fullScreen: false); break;
        }
        step();
    }

    public void Click(Vector2 point, PointerButton button = PointerButton.Primary)
    {
        MoveTo(point);
        Input.ReportButton(button, down: true);
        Linger(2);
        Input.ReportButton(button, down: false);
        step();
    }

    /// <summary>The places of the clickable things in view.</summary>
    public List<(SceneObject Node, Rect Box)> Targets()
    {
        var colliders = world.FindAll<Collider>().Where(area => area.IsLive && area.Owner.Get<IMouseEventSystem>() is not null);
        var widgets = world.FindAll<Widget>().Where(widget => widget.IsLive);
        return
        [
            .. colliders.Select(area => (area.Owner, area.Bounds))
                .Concat(widgets.Select(widget => (widget.Owner, widget.Face.Bounds)))
                .Where(target => Camera.View.Contains(target.Bounds.Center) && IsAllowed(target.Bounds.Center)),
        ];
    }

    void DoubleClick(Vector2 point)
    {
        Click(point);
        Linger(2);
        Input.ReportButton(PointerButton.Primary, down: true);
        Input.ReportButton(PointerButton.Primary, down: false);
    }

    void Drag(Vector2 from, Vector2 to)
    {
        MoveTo(from);
        Input.ReportButton(PointerButton.Primary, down: true);
        for (var i = 1; i <= 3; i++)
        {
            step();
            MoveTo(Vector2.Lerp(from, to, i / 3f));
        }
        Input.ReportButton(PointerButton.Primary, down: false);
    }

    void Press(Key key)
    {
        Input.ReportKey(key, down: true);
        Input.ReportText(key is >= Key.Space and <= Key.Z ? $"{(char)key}" : "");
        Linger(3);
        Input.ReportKey(key, down: false);
    }

    void MoveTo(Vector2 point) => Input.ReportPointerMove(Camera.WorldToScreen(point));

    /// <summary>Lets fewer than so many frames pass, perhaps none.</summary>
    void Linger(int frames)
    {
        for (var left = random.Next(frames); left > 0; left--)
            step();
    }

    Vector2 Target() => Targets() is { Count: > 0 } targets ? Within(OneOf(targets).Box) : Anywhere();

    // The bars beside the picture count too.
    Vector2 Anywhere() => Within(Camera.View.Grow(1, 1));

    Vector2 Within(Rect box) => box.Min + box.Size * new Vector2(random.NextSingle(), random.NextSingle()) is var point
        && IsAllowed(point) && float.IsFinite(point.X + point.Y) ? point : Vector2.Zero;

    bool IsAllowed(Vector2 point) => Shunned?.Contains(point) != true;

    T OneOf<T>(IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];
}
