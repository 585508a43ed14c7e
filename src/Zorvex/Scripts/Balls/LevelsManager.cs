namespace Zorvex;

/// <summary>The table of level layouts. TODO(chain).</summary>
public sealed class LevelsManager : MonoSingleton<LevelsManager>
{
    public sealed class LevelData
    {
        public BezierPathController _bezierPath = null!;
        public string _pathSpriteName = "";
        public bool _flipSprite;
        public Vec3 _positionCanon;
        public Vec3 _positionTrap;
    }

    public bool _playOnlyOneLevel;
    public LevelData[] _levelData = Array.Empty<LevelData>();
    public BezierPathController? _currentBezierPath;

    public BezierPathController? CurrentBezierPath => _currentBezierPath;

    public void ChangeLevel() { }
    public void SetLevelData(int number) { }
    public void SetLevelData(float normalSpeed, float increaseSpeed, float maxSpeed) { }
}
