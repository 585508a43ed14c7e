namespace Zorvex;

/// <summary>Makes the chain's balls and chooses every colour. TODO(chain).</summary>
public sealed class BallsFactory : MonoSingleton<BallsFactory>
{
    public GameObject? BallTemplate;
    public GameObject? BallsRoot;
    public float BallsDistanceMultiplicity = 1.3f;
    public int GeneratedBallsAmount = 999999999;
    public int GeneratedBalls;
    public float BallsDiameter { get; private set; }
    public float DistanceBetweenBalls { get; private set; }
    public int ColorsInLevel = 4;
    public int UseColorsInLevel = 3;
    public bool _factoring;

    public void StartGame() { }
    public void ContinueGame() { }
    public void StartFactory() => _factoring = true;
    public void StopFactory() => _factoring = false;
    public bool IsFactoring() => _factoring;
    public int GetNextId() => 0;
    public int GetNextIdForCannon() => 0;
}
