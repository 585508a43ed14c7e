namespace Zorvex.LocalKit;

/// <summary>Puts the local kit and the local game services in a world; runs before its scene is built.</summary>
public static class LocalServices
{
    /// <param name="today">The day the run counts as (a replay's recorded day); the computer's date when null.</param>
    public static void Install(World world, bool noVideos, DateOnly? today = null)
    {
        LocalPublisherKit.Install(world, noVideos, today);
        world.Services.GameServices = new LocalGameServices(world.Services.Recorder.Calls);
    }
}
