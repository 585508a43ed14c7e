/*
 * Plain sequential values, not flags: GameWait | GamePlay would equal GameOver.
 */
namespace Zorvex;

public enum EGameState
{
    Menu = 0,
    GameWait = 1,
    GamePlay = 2,
    GameOver = 3,
    Ads = 4,
    Help = 5,
}
