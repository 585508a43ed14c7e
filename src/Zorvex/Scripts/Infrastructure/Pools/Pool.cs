using Zorvex.Platform;

/// <summary>Copies of one template. TODO(infrastructure): the real pool.</summary>
public sealed class Pool
{
    public List<PoolElement> PoolElements = new();

    public PoolElement GetElement() => throw new NotImplementedException();

    public void FreeElement(GameObject element) => throw new NotImplementedException();
}
