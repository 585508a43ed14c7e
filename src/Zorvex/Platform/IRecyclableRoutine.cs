using System.Collections;

namespace Zorvex.Platform;

/// <summary>A routine that the scheduler gives back for reuse once its task has ended.</summary>
public interface IRecyclableRoutine : IEnumerator
{
    void Recycle();
}
