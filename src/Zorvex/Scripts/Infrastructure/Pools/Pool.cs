using Zorvex.Platform;

/// <summary>
/// Ready-made copies of one template. Copies are never destroyed; a dry pool grows by one copy per request,
/// and the lowest free copy is always handed out first.
/// </summary>
public sealed class Pool
{
    private static readonly Vec3 OutOfSight = new(1000, 1000, 0);

    public List<PoolElement> PoolElements;
    public string _poolName;
    public GameObject? _elementTransform;
    public bool _disableAfterCreate;
    public Component? _scriptComponent;
    public GameObject? _parentElements;

    public Pool(Element element, GameObject? parent)
    {
        PoolElements = new List<PoolElement>(Math.Max(0, element._countElements));
        _poolName = element._transform?.Name ?? "";
        _elementTransform = element._transform;
        _disableAfterCreate = element._disabledAfterCreate;
        _scriptComponent = element._scriptComponent;
        _parentElements = parent;
        for (var i = 0; i < element._countElements; i++)
            InstantiateElement();
    }

    public string PoolName() => _poolName;

    public PoolElement InstantiateElement()
    {
        var copy = MakeCopy();
        copy.Name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1:000}", _poolName, PoolElements.Count);
        copy.SetParent(_parentElements);
        if (_disableAfterCreate)
            copy.SetActive(false);
        else
            copy.LocalPosition = OutOfSight;
        var element = new PoolElement { _transform = copy };
        if (_scriptComponent != null)
            element._script = Script(copy, _scriptComponent.GetType());
        PoolElements.Add(element);
        return element;
    }

    public PoolElement GetElement()
    {
        PoolElement? element = null;
        for (var i = 0; i < PoolElements.Count; i++)
        {
            if (!PoolElements[i].IsBusy)
            {
                element = PoolElements[i];
                break;
            }
        }
        element ??= InstantiateElement();
        element.IsBusy = true;
        if (_disableAfterCreate)
            element._transform.SetActive(true);
        return element;
    }

    public void FreeElement(GameObject element)
    {
        for (var i = 0; i < PoolElements.Count; i++)
        {
            var e = PoolElements[i];
            if (e._transform != element)
                continue;
            if (!e._transform.IsDestroyed)
                e._transform.SetParent(_parentElements);
            e.IsBusy = false;
            if (_disableAfterCreate)
                e._transform.SetActive(false);
        }
    }

    private GameObject MakeCopy()
    {
        var template = _elementTransform;
        if (template is { Factory: not null, IsDestroyed: false })
            return template.World.Instantiate(template);
        // A pool without a usable template still hands out objects, so its callers never meet a missing copy.
        return new GameObject(_poolName, template?.World ?? _parentElements?.World);
    }

    /// <summary>
    /// The copy's component of the template's script type, which callers cast to; else its first game component
    /// (not one of the engine's), so a template whose logic is not its first component still hands out its logic.
    /// </summary>
    private static Component? Script(GameObject copy, Type scriptType)
    {
        var components = copy.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i].GetType() == scriptType)
                return components[i];
        for (var i = 0; i < components.Count; i++)
            if (components[i].GetType().Namespace != typeof(Component).Namespace)
                return components[i];
        return null;
    }
}
