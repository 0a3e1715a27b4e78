namespace KroUtils.GameUtil;

/// <summary>Puts its object back as it was when it woke.</summary>
public sealed class ObjectResetter : Component
{
    /// <summary>The sprite's colour is put back too.</summary>
    public bool ResetColor;

    Pose originalPose;
    Color originalColor;
    SpriteRenderer? sRenderer;

    /// <summary>Takes the present state for the one to return to.</summary>
    public void GetOriginal()
    {
        originalPose = new Pose(Owner.Position, Owner.Scale, Owner.WorldAngle);
        if (!ResetColor)
            return;
        sRenderer = Owner.Get<SpriteRenderer>()
            ?? throw new InvalidOperationException($"ResetColor is true, but {Owner.Name} has no sprite renderer.");
        originalColor = sRenderer.Color;
    }

    public void DoReset()
    {
        (Owner.Position, Owner.Scale, Owner.WorldAngle) = originalPose;
        if (ResetColor)
            sRenderer?.Color = originalColor;
    }

    protected override void Wake() => GetOriginal();
}
