namespace KroUtils.GameUtil;

/// <summary>A game's lives: as many as it has hearts.</summary>
public sealed class LifeHUD : Component
{
    public Renderer[] hearts = [];

    int _currentLifes;
    LifeHUDElement[] lifeHUDElements = [];

    /// <summary>Hides the last heart that shows, and returns the lives left.</summary>
    public int decreaseLifes()
    {
        if (_currentLifes > 0)
            hearts[--_currentLifes].Enabled = false;
        else
            Log.Error("Lives tryed to diip below 0. Bug?");

        foreach (var element in lifeHUDElements)
            element.LostLife();
        return _currentLifes;
    }

    protected override void Wake()
    {
        _currentLifes = hearts.Length;
        lifeHUDElements = [.. Owner.GetAllInTree<LifeHUDElement>(includeInactive: false)];
    }
}

/// <summary>A decoration of the lives display that reacts to a lost life.</summary>
public abstract class LifeHUDElement : Component
{
    public abstract void LostLife();
}

public sealed class LifeHUDAnimation_Vantora : LifeHUDElement
{
    public required Animator lifeAnimator;

    public override void LostLife() => lifeAnimator.Play("rotating");
}
