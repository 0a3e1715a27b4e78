namespace KroUtils.Characters;

/// <summary>Moves its object within a rectangle by the arrow keys, WASD, or arrows held on the screen.</summary>
public sealed class ArrowKeyMover : Component
{
    public bool canMove = true;
    public bool canMoveUp, canMoveDown, canMoveRight, canMoveLeft;

    /// <summary>In units per second.</summary>
    public float horizontalSpeed, verticalSpeed;

    /// <summary>A step that would cross one of these is dropped, not shortened.</summary>
    public float minX, maxX, minY, maxY;

    public Collider? upArrow, downArrow, leftArrow, rightArrow;

    public bool GoLeft { get; private set; }
    public bool GoRight { get; private set; }
    public bool GoUp { get; private set; }
    public bool GoDown { get; private set; }

    public void moveLeft()
    {
        if (canMove && canMoveLeft && Owner.X - horizontalSpeed * Clock.Delta is var x && x >= minX)
            Owner.X = x;
    }

    public void moveRight()
    {
        if (canMove && canMoveRight && Owner.X + horizontalSpeed * Clock.Delta is var x && x <= maxX)
            Owner.X = x;
    }

    public void moveUp()
    {
        if (canMove && canMoveUp && Owner.Y + verticalSpeed * Clock.Delta is var y && y <= maxY)
            Owner.Y = y;
    }

    public void moveDown()
    {
        if (canMove && canMoveDown && Owner.Y - verticalSpeed * Clock.Delta is var y && y >= minY)
            Owner.Y = y;
    }

    protected override void Start()
    {
        ScreenArrow.Bind(upArrow?.Owner, held => GoUp = held);
        ScreenArrow.Bind(downArrow?.Owner, held => GoDown = held);
        ScreenArrow.Bind(leftArrow?.Owner, held => GoLeft = held);
        ScreenArrow.Bind(rightArrow?.Owner, held => GoRight = held);
    }

    protected override void Frame()
    {
        if (GoLeft || Input.KeyIsHeld(Key.Left, Key.A))
            moveLeft();
        if (GoRight || Input.KeyIsHeld(Key.Right, Key.D))
            moveRight();
        if (GoUp || Input.KeyIsHeld(Key.Up, Key.W))
            moveUp();
        if (GoDown || Input.KeyIsHeld(Key.Down, Key.S))
            moveDown();

        // An arrow never hears of a finger that is lifted elsewhere.
        if (Input.WentUp() || Input.WentUp(PointerButton.Secondary))
            GoLeft = GoRight = GoUp = GoDown = false;
    }
}
