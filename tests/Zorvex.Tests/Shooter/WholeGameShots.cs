using Zorvex.Hosting;

namespace Zorvex.Tests.Shooter;

/// <summary>Shared steps of the whole-game shooting tests: a ready game in point mode, a target, a real shot.</summary>
internal static class WholeGameShots
{
    public static BezierPathController CurrentPath => LevelsManager.Instance!.CurrentBezierPath!;

    /// <summary>A game in point mode, run until the cannon is ready and the chain holds enough balls.</summary>
    public static HeadlessGame ReadyGame(int seed, int balls = 12)
    {
        var game = new HeadlessGame(seed);
        game.Step(5);
        SavingData.SetData(SavingData.AIMING, 1);
        if (!game.Click("PlayButton"))
            GUIController.Instance!.StartGame();
        WaitUntilReady(game, balls);
        Assert.True(CurrentPath.BallSequence.Count >= balls, "the chain never grew");
        return game;
    }

    public static void WaitUntilReady(HeadlessGame game, int balls)
    {
        for (var i = 0; i < 60 * 60 && !(BallsCannon.Instance!._canShoot && BallsFactory.Instance!._factoring && CurrentPath.BallSequence.Count >= balls); i++)
            game.Step();
    }

    /// <summary>The chain ball nearest the cannon among those with room for four arranged colours on each side.</summary>
    public static int NearestTarget(BezierPathController path)
    {
        var gun = CannonAiming.Instance!.GunPosition;
        var best = -1;
        for (var i = 4; i < path.BallSequence.Count - 4; i++)
            if (best < 0 || Vec3.Distance(path.BallSequence[i].gameObject.Position, gun) < Vec3.Distance(path.BallSequence[best].gameObject.Position, gun))
                best = i;
        return best;
    }

    /// <summary>Loads a colour and fires at a ball with a real touch at its screen position.</summary>
    public static void FireAt(HeadlessGame game, Ball target, int colour)
    {
        BallsCannon.Instance!._currentIndex = colour;
        var screen = game.World.MainCamera!.WorldToScreen(target.gameObject.Position);
        game.TouchStart(screen);
        game.Step(2);
        game.TouchEnd(screen);
        game.Step();
    }
}
