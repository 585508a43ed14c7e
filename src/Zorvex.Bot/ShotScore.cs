namespace Zorvex.Bot;

/// <summary>
/// What one traced shot would do: which chain ball it touches first, on which side it joins, and how good the
/// result is. A run that vanishes scores by its length and the chain reactions it sets off; a shot that vanishes
/// harmlessly is next; a ball that only lengthens the chain scores lowest, the more so the nearer the trap.
/// </summary>
public static class ShotScore
{
    /// <summary>A shot lost at the top wall, out of time or behind the rear ball: nothing gained, nothing added.</summary>
    public const float Lost = 4f;

    /// <param name="join">The chain index the shot would take, or -1 when it would be lost.</param>
    /// <param name="flight">Flies the shot; its walls are read.</param>
    /// <param name="muzzle">Where the fired ball starts: the cannon's trunk, which need not be the trace's origin.</param>
    public static float Of(BezierPathController path, List<int> colours, List<Vec2> trace, ShotFlight flight, Vec2 muzzle, float radius,
        BallsCannon cannon, out int join)
    {
        join = -1;
        var index = flight.FirstTouched(path.BallSequence, trace, muzzle, radius, cannon.ShootSpeed, cannon.ShootLength, out var contact);
        if (index < 0)
            return Lost;
        var struck = path.BallSequence[index];
        var at = JoinIndex(struck, index, contact);
        if (at < 0)
            return Lost;
        join = at;
        var score = Insertion(colours, at, cannon._currentIndex, path.BallSequence, out var matched);
        // Among equal results, the one with the shorter flight arrives sooner and is less likely to miss.
        var travel = 0f;
        for (var i = 1; i < trace.Count; i++)
            travel += Vec2.Distance(trace[i - 1], trace[i]);
        var count = colours.Count;
        var frontness = count > 1 ? (float)at / count : 0f;
        return matched ? score - travel * 0.05f : score - frontness * 6f - travel * 0.01f;
    }

    /// <summary>
    /// The chain index the shot takes, by the insertion's own side test; -1 when it would vanish behind the rear ball.
    /// </summary>
    public static int JoinIndex(Ball struck, int index, Vec2 shot)
    {
        var c = struck.gameObject.Position;
        var next = struck.NextNode;
        var back = new Vec2(c.X - next.X, c.Y - next.Y);
        var towards = new Vec2(c.X - shot.X, c.Y - shot.Y);
        var front = Vec2.Dot(back, towards) > 0;
        if (front)
            return index + 1;
        return index == 0 ? -1 : index;
    }

    /// <summary>The worth of a ball of <paramref name="colour"/> joining at <paramref name="at"/>.</summary>
    public static float Insertion(List<int> colours, int at, int colour, List<Ball> balls, out bool matched)
    {
        var lo = at;
        var hi = at;
        while (lo > 0 && colours[lo - 1] == colour)
            lo--;
        // In the chain with the shot in it, the balls from index `at` on are shifted by one.
        while (hi < colours.Count && colours[hi] == colour)
            hi++;
        var run = hi - lo + 1;
        matched = run >= 3;
        if (!matched)
            return run == 2 ? Lost + 3f : 0f;
        var score = 100f + run * 10f + Bonuses(balls, lo, hi) * 15f;
        // The ends of the gap meet: equal colours there roll together and may vanish too.
        var left = lo - 1;
        var right = hi;
        var depth = 0;
        while (left >= 0 && right < colours.Count && colours[left] == colours[right])
        {
            var c = colours[left];
            var l = left;
            var r = right;
            while (l > 0 && colours[l - 1] == c)
                l--;
            while (r + 1 < colours.Count && colours[r + 1] == c)
                r++;
            var joined = (left - l + 1) + (r - right + 1);
            if (joined < 3)
            {
                score += 20f;
                break;
            }
            depth++;
            score += 60f * depth + joined * 10f;
            left = l - 1;
            right = r + 1;
        }
        return score;
    }

    private static int Bonuses(List<Ball> balls, int from, int to)
    {
        var n = 0;
        for (var i = from; i < to && i < balls.Count; i++)
        {
            if (balls[i].BonusType != EBonusType.None)
                n++;
        }
        return n;
    }
}
