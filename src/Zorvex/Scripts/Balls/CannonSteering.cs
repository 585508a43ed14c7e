namespace Zorvex;

/// <summary>
/// Aims and fires without the pointer: the turn keys swing the aim at a steady rate (or a fine, slow one), a stick
/// points it, and the fire key shoots along it under the same rules as a release. The aiming line shows as the
/// mouse's does, from the first turn until the pointer is pressed again. It also tells the input whether the
/// direction keys steer now (a game in play, nothing over it) or move the button focus.
/// </summary>
public sealed class CannonSteering : Component
{
    public const float TurnDegreesPerSecond = 60f;
    public const float FineShare = 0.25f;

    /// <summary>The aim stays this far off the horizontal: flatter shots bounce between the walls for long.</summary>
    public const float LowestAngle = 8f;

    /// <summary>A stick tilted less than this keeps the aim where it was (a worn stick drifts).</summary>
    public const float StickDeadZone = 0.3f;

    // The aim vector handed to the aiming is in the pointer's pixels; its length only has to clear the aiming's
    // smallest upward component by far.
    private const float AimLength = 1000f;

    /// <summary>The aim in degrees from the right, 90 straight up.</summary>
    public float AimAngle { get; private set; } = 90f;

    /// <summary>The keys or a stick aim now, so the aiming line follows them.</summary>
    public bool Engaged { get; private set; }

    private bool _shown;

    // Runs through a pause only to keep the input's steering flag true to the screen.
    protected override void Awake() => RunsWhilePaused = true;

    public Vec2 Direction
    {
        get
        {
            var radians = AimAngle * MathF.PI / 180f;
            return new Vec2(MathF.Cos(radians), MathF.Sin(radians));
        }
    }

    protected internal override void Update()
    {
        var input = World.Input;
        var playing = !World.FramePaused && !input.IsBlocked && GameController.Instance?.GameState == EGameState.GameWait;
        input.Steering = playing;
        if (!playing)
            return;
        var aiming = CannonAiming.Instance;
        if (aiming == null)
            return;
        if (input.PointerDown || input.PointerReleasedThisFrame)
        {
            // The pointer has the aiming; it draws and hides the line itself.
            Engaged = false;
            _shown = false;
            return;
        }
        if (Steer(input))
            Engage();
        if (input.KeyPressed(GameKey.Fire))
        {
            Engage();
            aiming.FireAlong(Direction * AimLength);
            _shown = false;
            return;
        }
        if (Engaged && aiming.CanAim)
        {
            aiming.ShowAim(Direction * AimLength);
            _shown = true;
        }
        else if (_shown)
        {
            aiming.HideAim();
            _shown = false;
        }
    }

    /// <summary>Turns the aim by the keys held or points it along the stick; true when either moved it.</summary>
    private bool Steer(TouchInput input)
    {
        var stick = TouchInput.SaneStick(input.AimStick);
        if (stick.Length() > StickDeadZone)
        {
            AimAngle = StickAngle(stick);
            return true;
        }
        if (input.AimTurn == 0)
            return false;
        var rate = TurnDegreesPerSecond * (input.AimFine ? FineShare : 1f);
        AimAngle = Clamp(AimAngle - input.AimTurn * rate * Time.DeltaTime);
        return true;
    }

    /// <summary>
    /// The aim a stick gives: along it, never below the horizontal (as a touch below the cannon aims sideways, and
    /// straight down aims straight up), and never flatter than <see cref="LowestAngle"/>.
    /// </summary>
    public static float StickAngle(Vec2 stick)
    {
        var d = CannonAiming.AimDirection(stick * AimLength, 1f);
        return d == Vec2.Zero ? 90f : Clamp(MathF.Atan2(d.Y, d.X) * 180f / MathF.PI);
    }

    private static float Clamp(float angle) => Math.Clamp(angle, LowestAngle, 180f - LowestAngle);

    // The hint shows the pointer's gesture; it goes whenever the keys aim, as a touch's start hides it.
    private void Engage()
    {
        GUIController.Instance?.HideHowto();
        Engaged = true;
    }
}
