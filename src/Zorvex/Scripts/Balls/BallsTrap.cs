using System.Collections;

namespace Zorvex;

/// <summary>The hole at the path's end. TODO(chain).</summary>
public sealed class BallsTrap : MonoSingleton<BallsTrap>
{
    public static bool _gameOver;
    public static bool _ballInHole;

    public void GameOver() { }

    public IEnumerator GameOverCoroutine() { yield break; }
}
