namespace Zorvex;

/// <summary>Holds the game state and prepares the store. TODO(flow).</summary>
public sealed class GameController : MonoSingleton<GameController>
{
    public EGameState GameState { get; set; } = EGameState.Menu;
    public bool _differentAimingForNewUsers;
}
