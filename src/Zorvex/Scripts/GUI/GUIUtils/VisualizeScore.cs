/*
 * Plays a score pop-up at a given position and then hands its object back for reuse. Initialize
 * looks up the label, tweeners and pool and hooks Despawn to the end of the text's alpha tween;
 * Show places the object, writes the points and restarts the tweens, and the finished fade leads
 * to Despawn.
 */
namespace Zorvex;

/// <summary>
/// The "+points" pop-up that rises from a match. Its first child carries the text and its tweeners, and that
/// child's first child is the mark of a bounced shot. It returns itself to pool 2 when its fade has ended.
/// </summary>
public sealed class VisualizeScore : Component
{
    private const float EdgeX = 3.75f;
    /// <summary>
    /// Parking place of a freed pop-up, far beyond the 3.75 that Show allows on X.
    /// </summary>
    private static readonly Vec3 Hidden = new(-100, -100, -100);

    public GameObject? _transform;
    public Label? _label;
    public TweenAlphaTextSprite? _tweenAlpha;
    public TweenPosition? _tweenPosition;
    public GameObject? _bounceGameObject;
    public TweenAlphaTextSprite? _tweenAlphaBounce;
    public Pool? _pool;

    private bool _listening;

    protected override void Start() => Initialize();

    internal void Initialize()
    {
        _transform = gameObject;
        var text = gameObject.ChildCount > 0 ? gameObject.GetChild(0) : null;
        _label = text?.GetComponent<Label>();
        _tweenAlpha = text?.GetComponent<TweenAlphaTextSprite>();
        _tweenPosition = text?.GetComponent<TweenPosition>();
        _bounceGameObject = text is { ChildCount: > 0 } ? text.GetChild(0) : null;
        _tweenAlphaBounce = _bounceGameObject?.GetComponent<TweenAlphaTextSprite>();
        _pool = PoolCollection.TryGetPool(PoolCollection.SCORE_POPUP);
        // Initialize can run twice, from an early Show and then from Start; a second subscription
        // would free the same element twice per fade.
        if (!_listening && _tweenAlpha != null)
        {
            _tweenAlpha.OnFinished += Despawn;
            _listening = true;
        }
    }

    public void Show(Vec3 position, int value, bool bounce)
    {
        // Initialize sets _transform, so null means the lookups have not been made yet, as when
        // Show comes before Start.
        if (_transform == null)
            Initialize();
        gameObject.Position = position;
        // Only X is limited: 5 becomes 3.75 and -4.2 becomes -3.75, while Y and Z stay as given.
        var p = gameObject.Position;
        if (p.X > EdgeX)
            p.X = EdgeX;
        if (p.X < -EdgeX)
            p.X = -EdgeX;
        gameObject.Position = p;
        NumberText.Write(_label, "+", value);
        Replay(_tweenAlpha);
        Replay(_tweenPosition);
        _bounceGameObject?.SetActive(bounce);
        Replay(_tweenAlphaBounce);
    }

    public void Despawn()
    {
        _bounceGameObject?.SetActive(false);
        gameObject.LocalPosition = Hidden;
        _pool?.FreeElement(gameObject);
    }

    private static void Replay(UITweener? tween)
    {
        if (tween == null)
            return;
        // A reused pop-up's tweens stand at the end of their last run, so they are rewound before
        // playing.
        tween.ResetToBeginning();
        tween.PlayForward();
    }
}
