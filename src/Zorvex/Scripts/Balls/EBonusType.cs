/*
 * Numbers the bonus kinds explicitly, with zero meaning no bonus.
 */
namespace Zorvex;

public enum EBonusType
{
    None = 0,
    Bomb = 1,
    Pause = 2,
    Rollback = 3,
    Bullet = 4,
}
