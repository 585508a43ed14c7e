namespace Zorvex.Bot.Soak;

// The keyboard's turn keys and a gamepad's stick, held until the next change: readings beyond the stick's range and
// readings that are not numbers come as a broken pad sends them.
public sealed partial class FuzzDriver
{
    private static readonly float[] StickReadings = [0, 0.1f, -0.5f, 0.9f, 1, -1, 7, float.NaN, float.PositiveInfinity, float.NegativeInfinity, 1e30f];

    private void Steer(HeadlessGame game)
    {
        switch (_random.Next(3))
        {
            case 0:
                game.HoldTurn(_random.Next(-1, 2), _random.Next(2) == 0);
                break;
            case 1:
                game.TiltStick(new Vec2(StickReadings[_random.Next(StickReadings.Length)], StickReadings[_random.Next(StickReadings.Length)]));
                break;
        }
    }
}
