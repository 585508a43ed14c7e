using System.Numerics;

namespace Zorvex.Platform;

/// <summary>
/// The values a shader is drawn with: named floats, vectors, colours and textures, and keywords switched on or off.
/// The desktop feeds them to the program of <see cref="Shader"/> as uniforms of the same names (a keyword becomes an
/// int uniform of its name, 1 when on); tests read them back to see what the game fed. Setting a value that already
/// has a slot does not allocate.
/// </summary>
public sealed class Material(Shader shader)
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _keywords = new(StringComparer.Ordinal);

    public Shader Shader { get; } = shader;

    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;
    public IReadOnlyDictionary<string, Color> Colors => _colors;
    public IReadOnlyDictionary<string, Texture?> Textures => _textures;

    /// <summary>Every keyword ever named on this material, with whether it is on.</summary>
    public IReadOnlyDictionary<string, bool> Keywords => _keywords;

    // Struct enumerators, so the host can feed every value each frame without allocating.
    public Dictionary<string, float>.Enumerator EnumerateFloats() => _floats.GetEnumerator();
    public Dictionary<string, Vector4>.Enumerator EnumerateVectors() => _vectors.GetEnumerator();
    public Dictionary<string, Color>.Enumerator EnumerateColors() => _colors.GetEnumerator();
    public Dictionary<string, Texture?>.Enumerator EnumerateTextures() => _textures.GetEnumerator();
    public Dictionary<string, bool>.Enumerator EnumerateKeywords() => _keywords.GetEnumerator();

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;
    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);

    public void SetColor(string name, Color value) => _colors[name] = value;
    public Color GetColor(string name) => _colors.GetValueOrDefault(name);

    public void SetTexture(string name, Texture? value) => _textures[name] = value;
    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public void EnableKeyword(string keyword) => _keywords[keyword] = true;
    public void DisableKeyword(string keyword) => _keywords[keyword] = false;
    public bool IsKeywordEnabled(string keyword) => _keywords.GetValueOrDefault(keyword);
}
