namespace Zorvex.Scene;

/// <summary>
/// Names of the sounds the desktop synthesises at start-up, by the sound number whose source carries them,
/// and the one-shot clip list.
/// </summary>
public static class ClipNames
{
    /// <summary>Index = sound number.</summary>
    public static readonly string[] Sources =
    [
        "match_pop",       // 0 a run vanishes; continue ticks
        "ball_join",       // 1 a shot joins the chain; a rolled-back part meets it
        "accent",          // 2 bright accent after a match
        "intro_whoosh",    // 3 the chain's fast intro
        "final_rush",      // 4 the chain rushes off the track
        "spare_5",         // 5 not played
        "chain_reaction",  // 6 chain reaction chime
        "record_source",   // 7 carries the record one-shots
        "game_over",       // 8 the chain reaches the trap
        "cannon_fire",     // 9 the cannon fires
        "ui_source",       // 10 carries the interface click
        "new_record",      // 11 the best score is beaten
        "wall_bounce",     // 12 a shot bounces off a wall
        "delayed_pop",     // 13 a delayed destruction ends
        "spare_14",        // 14 not played
        "bomb",            // 15 a bomb goes off
        "pause",           // 16 a pause bonus goes off
    ];

    /// <summary>One-shot clips by clip number.</summary>
    public static readonly string[] OneShots =
    [
        "ui_click",        // 0 interface click
        "record_chime",    // 1 record fanfare notes
    ];
}
