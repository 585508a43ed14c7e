using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Zorvex.BareWindow;

/// <summary>
/// The yardstick for the window's figures: a bare Raylib-cs program with the game's window and virtual screen.
/// With no arguments it opens the window, draws one frame and says how long that took from launch; with
/// `--uncapped N` it draws N frames of 200 circles into the 1080 x 1920 screen without a frame cap and says the
/// time per frame.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var frames = args.Length == 2 && args[0] == "--uncapped" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 0;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(frames > 0 ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "bare");
        Raylib.SetTargetFPS(frames > 0 ? 0 : 60);
        var target = Raylib.LoadRenderTexture(1080, 1920);
        Draw(target, 0);
        using (var process = Process.GetCurrentProcess())
            Console.WriteLine(FormattableString.Invariant($"bare window: {(DateTime.Now - process.StartTime).TotalMilliseconds:F0} ms from launch to the first frame"));
        if (frames > 0)
        {
            var clock = Stopwatch.StartNew();
            for (var i = 1; i <= frames; i++)
                Draw(target, i);
            Console.WriteLine(FormattableString.Invariant($"bare loop: {clock.Elapsed.TotalMilliseconds / frames:F2} ms per frame of 200 circles"));
        }
        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
        return 0;
    }

    private static void Draw(RenderTexture2D target, int frame)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.DarkBlue);
        for (var i = 0; i < 200; i++)
        {
            var x = 540 + 480 * MathF.Sin(i * 0.7f + frame * 0.01f);
            var y = 960 + 900 * MathF.Cos(i * 1.3f + frame * 0.013f);
            Raylib.DrawCircleV(new Vector2(x, y), 28, new Color((byte)(i * 37), (byte)(i * 91), (byte)(i * 13), (byte)255));
        }
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        Raylib.DrawTexturePro(target.Texture, source, new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0, Color.White);
        Raylib.EndDrawing();
    }
}
