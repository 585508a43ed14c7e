using System.Collections;

namespace Zorvex;

/// <summary>
/// The swap key exchanges the cannon's loaded and waiting balls, when the player chose ball swap and the cannon is
/// ready: never during a shot, which stops the factory until the chain resumes. The two balls trade places in a
/// short slide (none with reduced motion), with the interface click.
/// </summary>
public sealed class CannonBallSwap : Component
{
    private const float SlideSeconds = 0.15f;
    private const int ClickSource = 10;
    private const int ClickClip = 0;

    public BallsCannon? _cannon;
    private TaskHandle _slide;

    public int Swaps { get; private set; }

    protected override void Start() => _cannon ??= GetComponent<BallsCannon>() ?? BallsCannon.Instance;

    protected internal override void Update()
    {
        if (World.Input.KeyPressed(GameKey.SwapBalls) && PlayerSettings.Instance is { BallSwap: true })
            TrySwap();
    }

    /// <summary>The cannon is ready: a game in play, the factory producing, the cannon loaded with a waiting ball.</summary>
    public bool Ready =>
        _cannon is { _canShoot: true, _nextIndex: >= 0 } &&
        GameController.Instance?.GameState == EGameState.GameWait &&
        BallsFactory.Instance?._factoring == true &&
        !BallsTrap._gameOver;

    public bool TrySwap()
    {
        if (!Ready)
            return false;
        var cannon = _cannon!;
        (cannon._currentIndex, cannon._nextIndex) = (cannon._nextIndex, cannon._currentIndex);
        if (cannon._bulletSprite != null)
            cannon._bulletSprite.Color = BallsCannon.BubbleColor(cannon._currentIndex);
        if (cannon._nextBallSprite != null)
            cannon._nextBallSprite.Color = BallsCannon.BubbleColor(cannon._nextIndex);
        CannonAiming.Instance?.SetTargetColor(cannon._currentIndex);
        SoundController.Instance?.PlayOneShotClip(ClickSource, ClickClip);
        Swaps++;
        // The slide places both balls itself; a tween still settling them would pull against it.
        StopTween(cannon._bulletTweenPosition);
        StopTween(cannon._nextBallTweenPosition);
        StopTween(cannon._nextBallTweenScale);
        StopCoroutine(_slide);
        if (PlayerSettings.Instance is { ReducedMotion: true })
            Settle(cannon);
        else
            _slide = StartCoroutine(Slide(cannon));
        return true;
    }

    /// <summary>Each ball starts from the other's place; a shot fired meanwhile takes the balls over at once.</summary>
    private IEnumerator Slide(BallsCannon cannon)
    {
        var passed = 0f;
        while (passed < SlideSeconds)
        {
            var t = Easing.Evaluate(EaseCurve.QuadOut, passed / SlideSeconds);
            Place(cannon._bulletTransform, BallsCannon.WaitingPlace, BallsCannon.BarrelPlace, BallsCannon.WaitingScale, Vec3.One, t);
            Place(cannon._nextBallTransform, BallsCannon.BarrelPlace, BallsCannon.WaitingPlace, Vec3.One, BallsCannon.WaitingScale, t);
            yield return null;
            if (!Ready)
            {
                if (cannon._bulletTransform != null)
                    cannon._bulletTransform.LocalScale = Vec3.One;
                yield break;
            }
            passed += Time.DeltaTime;
        }
        Settle(cannon);
    }

    private static void StopTween(UITweener? tween)
    {
        if (tween != null)
            tween.enabled = false;
    }

    private static void Settle(BallsCannon cannon)
    {
        Place(cannon._bulletTransform, BallsCannon.BarrelPlace, BallsCannon.BarrelPlace, Vec3.One, Vec3.One, 1);
        Place(cannon._nextBallTransform, BallsCannon.WaitingPlace, BallsCannon.WaitingPlace, BallsCannon.WaitingScale, BallsCannon.WaitingScale, 1);
    }

    private static void Place(GameObject? ball, Vec3 from, Vec3 to, Vec3 fromScale, Vec3 toScale, float t)
    {
        if (ball == null)
            return;
        ball.LocalPosition = Vec3.Lerp(from, to, t);
        ball.LocalScale = Vec3.Lerp(fromScale, toScale, t);
    }
}
