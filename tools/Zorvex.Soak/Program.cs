using Zorvex.Soak;

// Soak runs, balancing and replay checks of the game, headless. Whole games keep class-level state, so parallel
// runs are separate processes of this same program (workers), each running its seeds one after another.
var options = SoakOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine(error);
    return error == SoakOptions.Usage ? 0 : 2;
}
if (options.WorkerSeeds != null)
    return Worker.Run(options);
if (options.Replay != null)
    return ReplayCheck.Run(options.Replay);
return options.Balance ? Balancing.Run(options) : Soaking.Run(options);
