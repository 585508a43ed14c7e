using Zorvex.Platform;

/// <summary>The description of one pool's template, as the scene gives it.</summary>
[Serializable]
public sealed class Element
{
    /// <summary>The template that is copied; its name becomes the pool's name.</summary>
    public GameObject? _transform;

    public int _countElements;

    /// <summary>Free copies stay inactive; otherwise they stay active and a new copy is parked out of sight.</summary>
    public bool _disabledAfterCreate;

    /// <summary>Only a flag: when set, each copy records its own first script component.</summary>
    public Component? _scriptComponent;
}
