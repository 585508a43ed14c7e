using System.Collections;

namespace Zorvex;

// TODO(chain): every operation here is a placeholder for the real chain.
public sealed partial class BezierPathController
{
    public void Initialize() { }
    public void RecalculateDrawPoints() { }
    public float GetBezierPath(Vec3 objectCoords) => 0;
    public Vec3 GetBezierNode(float length) => Vec3.Zero;
    public void StartGame() { }
    public void StartSequence(float delayTime) { }
    public void StopSequence() { }
    public void MoveAllBallsForward(List<Ball> balls, float length) { }
    public void MoveBallForward(Ball ball, float length) { }
    public void MoveBallBackward(Ball ball, float length) { }
    public void Correction() { }
    public void Correction(List<Ball> balls, bool NoMustMove) { }
    public void CorrectionOneBall(Ball ballCurrent, Ball ballTarget) { }
    public void DestroyBall(Ball ball, float delay, int bonusEffect) { }
    public IEnumerator DestroyBallCoroutine(Ball ball, float delay, int bonusEffect) { yield break; }
    public IEnumerator MoveSequenceForward(List<Ball> balls, float length, float speed, bool toGameover) { yield break; }
    public IEnumerator MoveSequenceBackward(List<Ball> balls, float length, float speed, float delay) { yield break; }
    /// <summary>The speed step after a direct match.</summary>
    public void DirectMatchSpeedStep() { }
    public void MoveToDestroyAll() { }
    public void ContinueGame() { }
}
