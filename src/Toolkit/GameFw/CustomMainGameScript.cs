using KroUtils.Interface.Navigation;

namespace KroUtils.Interface;

/// <summary>A game that ends in the result scene.</summary>
public class CustomMainGameScript : Component
{
    public const int Lost = 0, Won = 1;

    public bool gameIsDead;

    /// <summary>Ends the game, once, as <see cref="Won"/> or <see cref="Lost"/>.</summary>
    public virtual void die(int state)
    {
        if (gameIsDead)
        {
            Log.Warning("Cannot call die more than 1 time!!!");
            return;
        }
        gameIsDead = true;
        Log.Info(state == Won ? "Game finished successfully!" : "Game failed!");
        Outro.GameResult = state;
        Navigator.getInstance().LoadLevel(SceneNames.GameResult);
    }
}
