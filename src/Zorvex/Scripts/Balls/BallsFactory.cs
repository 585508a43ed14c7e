/*
 * Feeds new balls into the chain at the path's first node and picks colour ids for both chain and
 * cannon from one shared palette, _bubblesColors. StartGame sets the counters, builds the palette,
 * lets the cannon draw its first colour and starts the Factory coroutine. That coroutine looks
 * once a frame whether _factoring is set and the newest ball has left enough room, then
 * GenerateNewBall takes a ball from the pool and gives it a bonus and a colour. Stopping only
 * clears the flag, so the coroutine stays alive and StartFactory can resume it.
 */
using System.Collections;

namespace Zorvex;

/// <summary>Makes the chain's balls at the path's start and chooses every colour of the game.</summary>
public sealed class BallsFactory : MonoSingleton<BallsFactory>
{
    public GameObject? BallTemplate;
    public GameObject? BallsRoot;
    public LevelsManager? _levelmaManager;
    public float BallsDistanceMultiplicity = 1.3f;
    public int GeneratedBallsAmount = 999999999;
    public int GeneratedBalls;
    public float BallsDiameter { get; private set; }
    public float DistanceBetweenBalls { get; private set; }
    public int ColorsInLevel = 4;
    public int UseColorsInLevel = 3;
    public int PeriodShortColorsPaletteMin = 10;
    public int PeriodShortColorsPaletteMax = 15;
    public int _counterShortColorsPalette;
    public int ChainSequenceColors = 3;
    public int ChainSequenceColorsOnStart = 2;
    /// <summary>
    /// Longest run of equal colours in ordinary picks while fewer than
    /// AmountBallsOnStartForColorize balls are made; ChainSequenceColors applies afterwards.
    /// </summary>
    public int AmountBallsOnStartForColorize = 20;
    public int PeriodLengtheningSequenceOneColorMin = 10;
    public int PeriodLengtheningSequenceOneColorMax = 20;
    /// <summary>
    /// Ordinary picks left before the next deliberate long run; _currentLengtheningSequenceOneColor
    /// counts the balls that run still owes.
    /// </summary>
    public int _currentPeriodLengtheningSequenceOneColor;
    public int LengtheningSequenceOneColorMin = 5;
    public int LengtheningSequenceOneColorMax = 8;
    public int _currentLengtheningSequenceOneColor;
    /// <summary>
    /// Shared switch: BallsCannon.Shoot clears it directly, and Ball reads it to decide whether a
    /// lost shot restarts the chain.
    /// </summary>
    public bool _factoring;
    public Rng? _random;
    public int[] _bubblesColors = Array.Empty<int>();
    public int _counterChainBubblesColors;
    public int _currentBubbleColor;
    public int _oldBubbleColor;
    public int _counterShotingBallColor;
    public int _oldShotingBallColor;
    public int _periodSpawnBonus;
    public bool _fistBonus;
    public int _bombCounter;

    private readonly List<int> _paletteScratch = new();

    // Drawn from the world's global source so that a game replays from the world's seed.
    private Rng Random => _random ??= GlobalRandom.NewSource();

    /// <summary>
    /// The upper bound is exclusive, which the palette lookups rely on: Rnd(0, use) stays within
    /// the first use entries.
    /// </summary>
    private int Rnd(int a, int b) => Random.Range(a, b);

    private BezierPathController? CurrentPath => (_levelmaManager ?? LevelsManager.Instance)?.CurrentBezierPath;

    protected override void Start()
    {
        _levelmaManager = LevelsManager.Instance;
        InitializeBallsColors();
    }

    public void StartGame()
    {
        CannonAiming.Instance?.SetAiming();
        // With the default values the first long run waits for 30 to 39 ordinary picks.
        _currentPeriodLengtheningSequenceOneColor = AmountBallsOnStartForColorize + Rnd(PeriodLengtheningSequenceOneColorMin, PeriodLengtheningSequenceOneColorMax);
        var path = CurrentPath;
        _periodSpawnBonus = path != null ? Rnd(path._CreateFirstBonusMin, path._CreateFirstBonusMax) : 0;
        if (path != null && path.LevelColors > 0)
            ColorsInLevel = LimitToColorTable(path.LevelColors);
        UseColorsInLevel = ColorsInLevel;
        _counterShortColorsPalette = Rnd(PeriodShortColorsPaletteMin, PeriodShortColorsPaletteMax);
        // The palette made at start is only UseColorsInLevel long; the game needs one entry per colour.
        if (_bubblesColors.Length < UseColorsInLevel)
        {
            var grown = new int[UseColorsInLevel];
            // The old ids are carried over because GenerateColorPalete compares the new draw with
            // the first three of them.
            Array.Copy(_bubblesColors, grown, _bubblesColors.Length);
            _bubblesColors = grown;
        }
        GenerateColorPalete();
        _fistBonus = false;
        _bombCounter = 0;
        GeneratedBalls = 0;
        // Needs the palette made above, and must precede StartFactory, which shows the colour
        // drawn here.
        BallsCannon.Instance?.StartGame();
        StartCoroutine(Factory());
        StartFactory();
    }

    /// <summary>
    /// Ids index the colour table, so 7 colours with a table of 5 become 5; with no table the
    /// number passes unchanged.
    /// </summary>
    private static int LimitToColorTable(int colors)
    {
        var table = ColorManager.Instance?._bubbleColors.Length ?? 0;
        return table > 0 ? Math.Min(colors, table) : colors;
    }

    /// <summary>
    /// Keeps palette, colour counters and chain, but the new coroutine counts GeneratedBalls from 0
    /// again.
    /// </summary>
    public void ContinueGame()
    {
        StartCoroutine(Factory());
        StartFactory();
    }

    public void StartFactory()
    {
        _factoring = true;
        BallsCannon.Instance?.SetBulletOnInitPosition();
    }

    public void StopFactory() => _factoring = false;

    public bool IsFactoring() => _factoring;

    private void InitializeBallsColors()
    {
        // The new array holds zeros, so the draw that follows is compared with id 0 and not with
        // the former palette.
        _bubblesColors = new int[Math.Max(0, UseColorsInLevel)];
        GenerateColorPalete();
    }

    /// <summary>A palette of different ids that brings in a colour the previous palette's first three lacked.</summary>
    private void GenerateColorPalete()
    {
        var use = Math.Min(UseColorsInLevel, _bubblesColors.Length);
        if (use <= 0 || ColorsInLevel <= 0)
            return;
        // The draw below takes ids without putting them back; asking for more than there are would
        // leave only -1 entries and never end.
        use = Math.Min(use, ColorsInLevel);
        var old0 = _bubblesColors.Length > 0 ? _bubblesColors[0] : 0;
        var old1 = _bubblesColors.Length > 1 ? _bubblesColors[1] : 0;
        var old2 = _bubblesColors.Length > 2 ? _bubblesColors[2] : 0;
        // The redraw cannot succeed when every colour was among the old three; give up after a bound.
        for (var attempt = 0; attempt < 1000; attempt++)
        {
            _paletteScratch.Clear();
            for (var c = 0; c < ColorsInLevel; c++)
                _paletteScratch.Add(c);
            for (var j = 0; j < use; j++)
            {
                int k;
                do
                    k = GlobalRandom.Range(0, ColorsInLevel);
                while (_paletteScratch[k] == -1);
                _bubblesColors[j] = _paletteScratch[k];
                _paletteScratch[k] = -1;
            }
            var same = 0;
            for (var j = 0; j < use; j++)
            {
                var c = _bubblesColors[j];
                if (c == old0 || c == old1 || c == old2)
                    same++;
            }
            // One newcomer is enough: after 0, 1, 2 a draw of 2, 0, 1 is repeated, while 3, 0, 1
            // is kept. If the attempts run out, the last draw stays.
            if (same != use)
                return;
        }
    }

    private IEnumerator Factory()
    {
        GeneratedBalls = 0;
        MeasureBalls();
        while (GeneratedBalls < GeneratedBallsAmount)
        {
            var path = CurrentPath;
            // Two nodes are the minimum, since a new ball is placed on the first and heads for the
            // second.
            if (_factoring && path != null && path.PathNodes.Count > 1)
            {
                var chain = path.BallSequence;
                // Index 0 is the newest ball. The room is measured in a straight line from the
                // first node, and at most one ball is added per frame.
                if (chain.Count == 0 || Vec3.Distance(chain[0].gameObject.Position, path.PathNodes[0]) > DistanceBetweenBalls)
                {
                    if (GenerateNewBall(path))
                    {
                        path.Correction(chain, true);
                        // Counts only balls really made; when the pool gives none, the next frame
                        // tries again.
                        GeneratedBalls++;
                    }
                }
            }
            // Last in the frame: the room for a new ball is measured after the chain's advance of this frame,
            // whichever of the two tasks was started first.
            yield return Wait.AfterEndOfFrame;
        }
    }

    /// <summary>Takes the ball diameter from the template's horizontal scale and the spacing from it.</summary>
    internal void MeasureBalls()
    {
        // Without a template the diameter is 1, which by default gives a spacing of 1.3.
        BallsDiameter = BallTemplate?.LocalScale.X ?? 1f;
        DistanceBetweenBalls = BallsDiameter * BallsDistanceMultiplicity;
    }

    private bool GenerateNewBall(BezierPathController path)
    {
        // The pool is asked first, so a failed attempt uses up no bonus step and no colour.
        var element = PoolAccess.Get(PoolCollection.BALL)?.GetElement();
        if (element == null)
            return false;
        var ball = element._script as Ball ?? element._transform.GetComponent<Ball>();
        if (ball == null)
            return false;
        var go = ball.gameObject;
        if (BallsRoot != null)
            go.SetParent(BallsRoot);
        go.Position = path.PathNodes[0];
        var bonus = NextBonusType(path);
        ball.SetBallId(GetNextId(), bonus);
        ball.MustMove = true;
        ball.NextNode = path.PathNodes[1];
        path.BallSequence.Insert(0, ball);
        return true;
    }

    internal EBonusType NextBonusType(BezierPathController path)
    {
        // A period of 5 gives four balls without a bonus and one on the fifth.
        _periodSpawnBonus--;
        if (_periodSpawnBonus > 0)
            return EBonusType.None;
        _periodSpawnBonus = Rnd(path._PeriodCreateBonusMin, path._PeriodCreateBonusMax);
        int type;
        if (!_fistBonus)
        {
            type = (int)EBonusType.Bomb;
            _fistBonus = true;
            _bombCounter++;
        }
        else
        {
            type = Rnd(1, 3);
            if (type == (int)EBonusType.Bomb)
                _bombCounter++;
        }
        // Each third counted bomb is swapped for type 2, the only value Rnd(2, 3) can give, though
        // the loop below may draw again.
        if (_bombCounter == 3)
        {
            type = Rnd(2, 3);
            _bombCounter = 0;
        }
        var onField = path.BonusOnField;
        // A type above Bomb may be on the field only once: its entry is set here and cleared by
        // Ball.DestroyBall. While it is taken, 1 or 2 is drawn again; a Bomb passes without this
        // test.
        while (type > (int)EBonusType.Bomb)
        {
            if (type < onField.Length && onField[type] == 0)
            {
                onField[type] = 1;
                break;
            }
            type = Rnd(1, 3);
        }
        return (EBonusType)type;
    }

    /// <summary>
    /// Picks the next chain colour in one of three ways: start a long run, continue it, or make an
    /// ordinary pick with a limit on repeats.
    /// </summary>
    public int GetNextId()
    {
        if (_bubblesColors.Length == 0)
            return 0;
        var use = Math.Clamp(UseColorsInLevel, 1, _bubblesColors.Length);
        _counterShortColorsPalette--;
        // A counter of 10 rebuilds the palette on the tenth call; it then runs on below zero, so
        // this happens once per StartGame.
        if (_counterShortColorsPalette == 0)
        {
            UseColorsInLevel = ColorsInLevel;
            InitializeBallsColors();
            use = Math.Clamp(UseColorsInLevel, 1, Math.Max(1, _bubblesColors.Length));
        }

        int result;
        if (_currentPeriodLengtheningSequenceOneColor <= 0 && _currentLengtheningSequenceOneColor == 0)
        {
            _currentPeriodLengtheningSequenceOneColor = Rnd(PeriodLengtheningSequenceOneColorMin, PeriodLengtheningSequenceOneColorMax);
            _currentLengtheningSequenceOneColor = Rnd(LengtheningSequenceOneColorMin, LengtheningSequenceOneColorMax);
            _currentBubbleColor = DrawOtherThan(_oldBubbleColor, use);
            // This ball is the first of the run: a length of 5 leaves 4 for the following calls.
            _currentLengtheningSequenceOneColor--;
            // Starts the repeat count at the limit, so an ordinary pick of the same colour right
            // after the run is redrawn.
            _counterChainBubblesColors = ChainSequenceColors;
            result = _currentBubbleColor;
        }
        else if (_currentLengtheningSequenceOneColor >= 1)
        {
            result = _currentBubbleColor;
            _currentLengtheningSequenceOneColor--;
        }
        else
        {
            _currentPeriodLengtheningSequenceOneColor--;
            var c = _bubblesColors[Rnd(0, use)];
            _currentBubbleColor = c;
            if (c != _oldBubbleColor)
            {
                _counterChainBubblesColors = 0;
            }
            else
            {
                _counterChainBubblesColors++;
                var limit = GeneratedBalls < AmountBallsOnStartForColorize ? ChainSequenceColorsOnStart : ChainSequenceColors;
                // With a limit of 3, the second and third equal balls count 1 and 2 and pass; the
                // fourth reaches 3 and gets another colour.
                if (_counterChainBubblesColors >= limit)
                {
                    _counterChainBubblesColors = 0;
                    c = DrawOtherThan(_oldBubbleColor, use);
                    _currentBubbleColor = c;
                }
            }
            result = c;
        }
        _oldBubbleColor = result;
        return result;
    }

    public int GetNextIdForCannon()
    {
        if (_bubblesColors.Length == 0)
            return 0;
        var use = Math.Clamp(UseColorsInLevel, 1, _bubblesColors.Length);
        var c = _bubblesColors[Rnd(0, use)];
        if (c == _oldShotingBallColor)
        {
            _counterShotingBallColor++;
            // Counts repeats since the last forced change, and a different colour in between does
            // not clear them. With four colours three repeats pass and the fourth is replaced.
            if (_counterShotingBallColor >= use)
            {
                _counterShotingBallColor = 0;
                c = DrawOtherThan(_oldShotingBallColor, use);
            }
        }
        _oldShotingBallColor = c;
        return c;
    }

    /// <summary>A palette colour other than <paramref name="other"/>; with a one-colour palette there is none, so that one.</summary>
    private int DrawOtherThan(int other, int use)
    {
        // The bound ends the search when the palette has no other colour; with two or more
        // different ids a draw soon succeeds.
        for (var guard = 0; guard < 10000; guard++)
        {
            var c = _bubblesColors[Rnd(0, use)];
            if (c != other)
                return c;
        }
        return _bubblesColors[0];
    }
}
