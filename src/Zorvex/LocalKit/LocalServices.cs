namespace Zorvex.LocalKit;

/// <summary>Puts the local kit and the local game services in a world; runs before its scene is built.</summary>
public static class LocalServices
{
    public static void Install(World world, bool noVideos)
    {
        LocalPublisherKit.Install(world, noVideos);
        world.Services.GameServices = new LocalGameServices(world.Services.Recorder.Calls);
    }
}
