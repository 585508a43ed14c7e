using System.Collections.Concurrent;
using System.Reflection;

namespace Zorvex.Platform;

// The lists a frame needs, kept up to date as components are added, enabled, disabled, (de)activated and destroyed,
// so that no pass walks every component of the scene to find the few it wants.
public sealed partial class World
{
    private static readonly ConcurrentDictionary<Type, bool> UpdateOverrides = new();

    private readonly Dictionary<Type, TypedComponents> _byType = new();
    private long _nextSequence;

    /// <summary>Started, active and enabled components with a per-frame step of their own that is not asleep, in the order added.</summary>
    internal OrderedComponentList Updaters { get; } = new(1);

    /// <summary>Widgets that are enabled on active objects, in the order added: the candidates for drawing.</summary>
    public OrderedComponentList ActiveWidgets { get; } = new(2);

    /// <summary>Awoken, active and enabled components that have not started yet, in the order added.</summary>
    internal OrderedComponentList Starters { get; } = new(4);

    internal void RefreshLists(Component c)
    {
        var live = c.IsActiveAndEnabled;
        Starters.Set(c, live && c.Awoken && !c.Started);
        Updaters.Set(c, live && c.Started && !c.IsUpdateAsleep && OverridesUpdate(c.GetType()));
        if (c is Widget)
            ActiveWidgets.Set(c, live);
    }

    private void TrackAdded(Component c)
    {
        c.Sequence = _nextSequence++;
        // No list holds more than every component; room is made now, while the scene grows, not when one is enabled.
        Updaters.Reserve(_components.Count);
        ActiveWidgets.Reserve(_components.Count);
        Starters.Reserve(_components.Count);
        foreach (var (type, list) in _byType)
            if (type.IsInstanceOfType(c))
                list.Add(c);
        RefreshLists(c);
    }

    private void DropDestroyedFromTypes()
    {
        foreach (var list in _byType.Values)
            list.DropDestroyed();
    }

    /// <summary>Every live component of type T, in the order added (kept per type after the first ask).</summary>
    public void FindComponents<T>(List<T> into) where T : class
    {
        if (!_byType.TryGetValue(typeof(T), out var found))
        {
            var list = new TypedComponents<T>();
            foreach (var c in _components)
                list.Add(c);
            _byType[typeof(T)] = found = list;
        }
        ((TypedComponents<T>)found).CopyLive(into);
    }

    private void RunStartSteps()
    {
        // Start steps may make more components ready; those start in a further round, after the ones that were
        // ready when the round began (components added meanwhile wait for that round too).
        var list = Starters;
        for (var guard = 0; guard < 8 && list.Count > 0; guard++)
        {
            var bound = _nextSequence;
            var any = false;
            var pass = list.StartPass();
            while (pass.Next() is { } c && c.Sequence < bound)
            {
                if (FramePaused && !c.RunsWhilePaused)
                    continue;
                c.RunStart();
                any = true;
            }
            if (!any)
                break;
        }
    }

    private void RunUpdates()
    {
        // Members may leave or join while the pass runs; it visits exactly the components that existed when it
        // began and are live at their turn.
        var pass = Updaters.StartPass();
        while (pass.Next() is { } c)
        {
            if (FramePaused && !c.RunsWhilePaused)
                continue;
            try
            {
                c.Update();
            }
            catch (Exception e)
            {
                Log.Error($"[{c.GetType().Name}] update failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    // The component types are the game's own, which a published build keeps whole.
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "the game's own types are not trimmed")]
    private static bool OverridesUpdate(Type type) => UpdateOverrides.GetOrAdd(type, static t =>
    {
        var update = t.GetMethod("Update", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return update != null && update.GetBaseDefinition().DeclaringType == typeof(Component) && update.DeclaringType != typeof(Component);
    });

    private abstract class TypedComponents
    {
        public abstract void Add(Component c);
        public abstract void DropDestroyed();
    }

    private sealed class TypedComponents<T> : TypedComponents where T : class
    {
        private readonly List<T> _items = new();

        public override void Add(Component c)
        {
            if (c is T t)
                _items.Add(t);
        }

        public override void DropDestroyed() => _items.RemoveAll(static t => ((Component)(object)t).IsDestroyed);

        public void CopyLive(List<T> into)
        {
            foreach (var t in _items)
                if (!((Component)(object)t).IsDestroyed)
                    into.Add(t);
        }
    }
}
