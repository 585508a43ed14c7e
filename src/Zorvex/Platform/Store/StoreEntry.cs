/*
 * Tags each stored value with its type, so readers check Type first; a String entry with null Text
 * has its characters buffered in MemoryStore.
 */
namespace Zorvex.Platform;

public enum StoreValueType
{
    Int,
    Float,
    String,
}

/// <summary>One stored value with its type.</summary>
public readonly record struct StoreEntry(StoreValueType Type, int Int, float Float, string? Text)
{
    public static StoreEntry Of(int v) => new(StoreValueType.Int, v, 0, null);
    public static StoreEntry Of(float v) => new(StoreValueType.Float, 0, v, null);
    public static StoreEntry Of(string v) => new(StoreValueType.String, 0, 0, v);
}
