namespace Zorvex.Replays;

/// <summary>
/// Names an interface component so that a replay finds it again in a newly built scene: its object's name and its
/// place among the components of that type on objects of the same name, in scene order.
/// </summary>
internal static class InterfaceAddress
{
    public static int IndexOf<T>(World world, T component, List<T> scratch) where T : Component
    {
        scratch.Clear();
        world.FindComponents(scratch);
        var index = 0;
        foreach (var c in scratch)
        {
            if (ReferenceEquals(c, component))
                return index;
            if (c.name == component.name)
                index++;
        }
        return 0;
    }

    public static T? Find<T>(World world, string name, int index, List<T> scratch) where T : Component
    {
        scratch.Clear();
        world.FindComponents(scratch);
        foreach (var c in scratch)
        {
            if (c.name == name && index-- == 0)
                return c;
        }
        return null;
    }
}
