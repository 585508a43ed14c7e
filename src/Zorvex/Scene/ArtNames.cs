namespace Zorvex.Scene;

/// <summary>
/// Names of the pictures the desktop generates at start-up. Sprites refer to them by these names; a name the
/// desktop does not know is drawn as a plain tinted square, and track pictures come from the art registry.
/// All pictures are white or grey so that a sprite's colour tints them.
/// </summary>
public static class ArtNames
{
    public const string Ball = "ball";                 // shaded sphere, tinted by the colour id's colour
    public const string BallShine = "ball_shine";      // soft highlight over a ball (shine overlay 1)
    public const string BallGlow = "ball_glow";        // ring glow around a ball (shine overlay 2)
    public const string BonusBomb = "bonus_bomb";      // bonus symbol of index 1
    public const string BonusPause = "bonus_pause";    // index 2
    public const string BonusRollback = "bonus_rollback"; // index 3
    public const string BonusBullet = "bonus_bullet";  // index 4
    public const string Cannon = "cannon";             // the barrel and its base, seen from above
    public const string CannonPoint = "cannon_point";  // small marker under the cannon
    public const string Trap = "trap";                 // the hole at the path's end
    public const string AimDots = "aim_dots";          // tiled dotted line, pivot at the bottom, drawn along the up axis
    public const string Target = "target";             // target marker ring
    public const string Flash = "flash";               // soft radial white flash
    public const string Ring = "ring";                 // thin circle outline
    public const string Circle = "circle";             // filled white circle
    public const string Square = "square";             // plain white square
    public const string RoundedPanel = "panel_round";  // rounded rectangle for panels and buttons
    public const string FocusFrame = "focus_frame";    // rounded rectangle outline around the focused button
    public const string Crown = "crown";
    public const string Hand = "hand";                 // the aiming hint's hand
    public const string Play = "s_b_play";
    public const string Replay = "s_b_replay";
    public const string IconSoundOn = "icon_sound_on";
    public const string IconSoundOff = "icon_sound_off";
    public const string IconAim = "icon_aim";
    public const string IconShare = "icon_share";
    public const string IconLeaderboard = "icon_leaderboard";
    public const string IconRate = "icon_rate";
    public const string IconSettings = "icon_settings";
    public const string IconVideo = "icon_video";
    public const string IconClose = "icon_close";
    public const string IconSocial = "icon_social";    // the publisher's social page
    public const string IconPrivacy = "icon_privacy";  // the privacy menu
    public const string IconSupport = "icon_support";  // the support form
    public const string IconOtherGames = "icon_other_games";
    public const string GameTessra = "game_tessra";    // pictures of the promoted games
    public const string GamePendulo = "game_pendulo";
    public const string GameBrisk = "game_brisk";
    public const string Wall = "wall";                 // a side wall's edge glow
}
