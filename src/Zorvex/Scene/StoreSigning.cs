namespace Zorvex.Scene;

/// <summary>The store's signing material as the scene hands it to the game controller.</summary>
internal static class StoreSigning
{
    public static (string PrivateKey, IReadOnlyList<string> Keys) Resolve() => ("zorvex-local", ["k0", "k1", "k2", "k3"]);
}
