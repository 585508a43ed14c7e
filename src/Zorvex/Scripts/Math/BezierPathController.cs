namespace Zorvex;

/// <summary>
/// One level's path and the chain of balls on it. Split by concern: this file holds the fields;
/// geometry, movement, insertion, matching, bonuses and game over live in their own partial files.
/// </summary>
public sealed partial class BezierPathController : Component
{
    /// <summary>Settings of one bonus type, indexed by <see cref="EBonusType"/>.</summary>
    public sealed class Bonus
    {
        public string _name = "";
        public float _timer = 3f;
        public float _speed;
    }

    public List<BezierControlPoint> ControlPoints = new();
    public BallsFactory? Factory;
    public List<Ball> BallSequence = new();
    public List<Vec3> PathNodes { get; set; } = new();
    public int SegmentsPerCurve = 20;
    public float BallsSpeed = 5f;
    public float BeforeDecreaseSpeedTime = 1f;
    public float DecreaseSpeedTime = 1f;
    public float _initBallsSpeed;
    public float NormalSpeed = 1f;
    public float MaxSpeed = 1f;
    public int AmountDeletingBeforeNextIncreaseSpeed = 3;
    public int _counterDeletingBalls;
    public float IncreaseSpeed = 1f;
    public float BackBallsSpeed = 3f;
    public float InsertionSpeedMultiplicity = 2f;
    public float DelayBeforeDestroyBalls = 0.1f;
    public float DestroyBallsSpeed = 0.1f;
    public float DestroyAllBallsInGameOverSpeed = 70f;
    public int MaxEqualsBalls = 3;
    public int AmountDeletedBalls = 10;
    public float DelayBeforeDeleteNextBall = 0.05f;
    public int _CreateFirstBonusMin = 10;
    public int _CreateFirstBonusMax = 20;
    public int _PeriodCreateBonusMin = 10;
    public int _PeriodCreateBonusMax = 20;
    public int[] BonusOnField = new int[5];
    public Bonus[] Bonuses = [new() { _name = "None" }, new() { _name = "Bomb" }, new() { _name = "Pause" }, new() { _name = "Rollback" }, new() { _name = "Bullet" }];
    public bool DebugBezierPath;
    public bool _moving;
    public Pool? _poolVisualizeScores;
    public bool BounceDestroyBall;
    public GameObject? debug1;
    public GameObject? debug2;
    public BonusesController? _bonusesController;
    public bool PauseBonusEffect;
    public int _scoresMultiplier;
    public int _index;

    /// <summary>Colours a game on this path uses; 0 keeps the factory's own number.</summary>
    public int LevelColors;
}
