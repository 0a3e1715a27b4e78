/// <summary>Spins its object about its upright axis, one degree a second. A flat picture shows that by its width.</summary>
public sealed class RotateY : Component
{
    float fullWidth, degrees;

    protected override void Start() => fullWidth = Owner.Scale.X;

    protected override void Frame()
    {
        degrees = (degrees + Clock.Delta) % 360;
        Owner.Scale = Owner.Scale with { X = fullWidth * MathF.Cos(float.DegreesToRadians(degrees)) };
    }
}
