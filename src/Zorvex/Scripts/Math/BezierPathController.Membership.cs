namespace Zorvex;

// Whether a ball is in the chain, asked on every move of every ball.
public sealed partial class BezierPathController
{
    /// <summary>
    /// Chain membership, looked for outwards from where the ball was last found: a ball moves only a few places at
    /// a time (a ball fed at the rear, a run removed in front), so a member is found in a few steps.
    /// </summary>
    internal bool InChain(Ball ball)
    {
        var chain = BallSequence;
        var n = chain.Count;
        var hint = Math.Clamp(ball.ChainSlot, 0, Math.Max(n - 1, 0));
        for (var step = 0; step < n; step++)
        {
            var up = hint + step;
            var down = hint - step;
            if (up >= n && down < 0)
                break;
            if (up < n && ReferenceEquals(chain[up], ball))
            {
                ball.ChainSlot = up;
                return true;
            }
            if (down >= 0 && ReferenceEquals(chain[down], ball))
            {
                ball.ChainSlot = down;
                return true;
            }
        }
        return false;
    }
}
