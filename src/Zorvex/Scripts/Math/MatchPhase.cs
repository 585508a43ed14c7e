namespace Zorvex;

/// <summary>The steps of the match check after an insertion, in the order they run.</summary>
public enum MatchPhase
{
    /// <summary>Waits the check's delay.</summary>
    Delay,

    /// <summary>Decides whether a front part rolls back onto the new ball and takes its anchor.</summary>
    RollBackStart,

    /// <summary>The front part rolls back, a step each frame, until it touches.</summary>
    RollBack,

    /// <summary>Looks for the run of equal colours that holds the new ball.</summary>
    Scan,

    /// <summary>After the wait before destroying: the bonus step, the score, the feedback and the removals.</summary>
    Destroy,

    /// <summary>A bomb's second pulse, a little after the blast.</summary>
    BombPulse,

    /// <summary>Holds the chain's speed at 0.</summary>
    SpeedPause,

    /// <summary>Gives the chain its speed back.</summary>
    SpeedRestore,

    /// <summary>A chain reaction, a front part drawn back from the trap, or the end.</summary>
    Follow,

    /// <summary>A little after a front part was drawn back from the trap: it stands again.</summary>
    AfterHoleRetreat,

    /// <summary>Restarts the chain.</summary>
    End,

    /// <summary>No check runs.</summary>
    Idle,
}
