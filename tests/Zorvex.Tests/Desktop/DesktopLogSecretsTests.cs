/*
 * Plays 600 steps of a whole game over a data folder whose settings file is damaged, then checks
 * that the log reports the damage and holds none of the key strings from the signing file beside
 * it. Log.Output and Log.Sink are shared by the whole process, so the test swaps them before the
 * session starts and undoes that in the finally block.
 */
using Zorvex.Desktop;
using Zorvex.Hosting;

namespace Zorvex.Tests.Desktop;

[Collection("WholeGame")]
public sealed class DesktopLogSecretsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zorvex-log-secrets").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_game_whose_settings_file_is_damaged_logs_that_to_the_file_and_never_its_signing_material()
    {
        File.WriteAllText(Path.Combine(_dir, PrefsSigningSettings.FileName), """{ "privateKey": "Hush-7f3k", "keys": ["Mum-a1", "Mum-b2"] }""");
        // The JSON stops in the middle of an entry, so it cannot be read to its end.
        File.WriteAllText(Path.Combine(_dir, FileStore.FileName), """{ "version": 1, "entries": { "BestScore": { "type": "int", "value": 4""");
        var previousSink = Log.Sink;
        Log.Sink = null;
        var log = DesktopLog.Open(_dir, everythingToTerminal: false, TextWriter.Null);
        Log.Output = log.Line;
        try
        {
            using var session = new GameSession(3, new FileStore(_dir));
            for (var i = 0; i < 600; i++)
                session.Step();
        }
        finally
        {
            // Detached before the log is disposed, so no later line reaches a closed log.
            Log.Output = null;
            Log.Sink = previousSink;
            log.Dispose();
        }

        var text = File.ReadAllText(Path.Combine(_dir, DesktopLog.FileName));
        Assert.Contains("[Store] the settings file could not be read in full", text, StringComparison.Ordinal);
        Assert.DoesNotContain("Hush-7f3k", text, StringComparison.Ordinal);
        Assert.DoesNotContain("Mum-", text, StringComparison.Ordinal);
    }
}
