namespace Zorvex.Scene;

/// <summary>
/// What the parts of the scene build share: the world, named objects for cross references, and wiring that
/// must wait until every part has been built (it runs before any creation step).
/// </summary>
public sealed class SceneContext(World world)
{
    private readonly Dictionary<string, GameObject> _named = new(StringComparer.Ordinal);
    private readonly List<Action> _wiring = new();

    public World World { get; } = world;

    /// <summary>Parent of every interface object; drawn in virtual screen pixels, origin at the screen centre.</summary>
    public GameObject? UiRoot { get; set; }

    public GameObject Register(string key, GameObject go)
    {
        _named[key] = go;
        return go;
    }

    public GameObject Get(string key) =>
        _named.TryGetValue(key, out var go) ? go : throw new KeyNotFoundException($"the scene has no object registered as '{key}'");

    public GameObject? TryGet(string key) => _named.GetValueOrDefault(key);

    /// <summary>Runs after every part of the scene exists.</summary>
    public void AfterBuild(Action wire) => _wiring.Add(wire);

    internal void RunWiring()
    {
        // Wiring may add more wiring.
        for (var i = 0; i < _wiring.Count; i++)
            _wiring[i]();
        _wiring.Clear();
    }

    /// <summary>A new object, optionally under a parent, at a local position.</summary>
    public GameObject Make(string name, GameObject? parent = null, Vec3 localPosition = default)
    {
        var go = new GameObject(name, World);
        if (parent != null)
            go.SetParent(parent, false);
        go.LocalPosition = localPosition;
        return go;
    }
}
