namespace KroUtils.Interface.VirtualRevista;

public enum DrawAreaSide { Left, Right }

/// <summary>A rectangle that an author has drawn over a spread, with a field for its id and a button that removes it.</summary>
public sealed class DrawnArea : Component
{
    public InputField? _metadataInputField { get; init; }
    public LineRenderer? _lineRenderer { get; init; }
    public SceneObject? _removeButton { get; init; }

    /// <summary>In world units, lower left corner first. One that was drawn downwards has a negative height.</summary>
    public Rect AreaRect { get; set; }

    /// <summary>An area that starts on the centre line counts as left.</summary>
    public DrawAreaSide Side => AreaRect.Min.X > 0 ? DrawAreaSide.Right : DrawAreaSide.Left;

    /// <summary>The area's id: what the field reads, if there is one.</summary>
    public string Metadata
    {
        get => _metadataInputField?.Text ?? field;
        set
        {
            field = value;
            _metadataInputField?.Text = value;
        }
    } = "";

    /// <summary>Raised just before the area destroys itself.</summary>
    public event Action<DrawnArea>? OnDrawnAreaRemove;

    protected override void Start()
    {
        var (min, max) = AreaRect;
        if (_lineRenderer is { } outline)
            outline.Points = Array.ConvertAll([min, new(min.X, max.Y), max, new(max.X, min.Y), min], outline.Owner.ToLocal);
        Owner.Add(new BoxCollider { IsTrigger = true })
            .Cover(Rect.Around(Owner.ToLocal(AreaRect.Center), Vector2.Abs(AreaRect.Size)));

        _removeButton?.Position = new(max.X, min.Y);
        _removeButton?.OnClick(Remove);
        _metadataInputField?.Owner.Position = AreaRect.Center;
    }

    void Remove()
    {
        OnDrawnAreaRemove?.Invoke(this);
        Owner.Destroy();
    }
}
