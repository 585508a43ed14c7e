/*
 * Checks where the private key and key list for signing come from: the environment first, then a
 * JSON file in the given directory, then built-in values. Resolve receives the environment texts
 * as arguments, so the tests never touch real environment variables. Each test has its own
 * temporary directory, which starts without a settings file.
 */
namespace Zorvex.Tests.Infrastructure;

public sealed class SigningSettingsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zorvex-signing-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private void WriteFile(string json) => File.WriteAllText(Path.Combine(_dir, PrefsSigningSettings.FileName), json);

    [Fact]
    public void Without_environment_or_file_the_built_in_values_serve()
    {
        var m = PrefsSigningSettings.Resolve(_dir, null, null);
        Assert.Equal(PrefsSigningSettings.DefaultPrivateKey, m.PrivateKey);
        Assert.Equal(PrefsSigningSettings.DefaultKeys, m.Keys);
        Assert.NotEmpty(m.Keys);
    }

    [Fact]
    public void The_environment_wins_over_the_file_and_each_part_falls_back_on_its_own()
    {
        WriteFile("""{ "privateKey": "fromFile", "keys": ["f1", "f2"] }""");

        // The key list arrives as comma-separated text: items are trimmed and blank ones dropped,
        // so four pieces give three keys.
        var both = PrefsSigningSettings.Resolve(_dir, "fromEnv", " e1, e2 ,,e3 ");
        Assert.Equal("fromEnv", both.PrivateKey);
        Assert.Equal(["e1", "e2", "e3"], both.Keys);

        // An empty list text counts as not set. The private key still comes from the environment
        // while the list falls back on the file, so the two parts can have different origins.
        var keyOnly = PrefsSigningSettings.Resolve(_dir, "fromEnv", "");
        Assert.Equal("fromEnv", keyOnly.PrivateKey);
        Assert.Equal(["f1", "f2"], keyOnly.Keys);

        var fileOnly = PrefsSigningSettings.Resolve(_dir, null, null);
        Assert.Equal("fromFile", fileOnly.PrivateKey);
        Assert.Equal(["f1", "f2"], fileOnly.Keys);
    }

    /// <summary>
    /// Covers text that isn't JSON, an object with a wrongly typed key and an empty list, and valid
    /// JSON whose root isn't an object. Each must end in the defaults without an exception.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{ "privateKey": 5, "keys": [] }""")]
    [InlineData("[]")]
    [InlineData("\"x\"")]
    public void A_broken_or_empty_file_gives_the_built_in_values_without_telling_them(string content)
    {
        WriteFile(content);
        var lines = new List<string>();
        var previous = Log.Sink;
        Log.Sink = lines.Add;
        try
        {
            var m = PrefsSigningSettings.Resolve(_dir, null, null);
            Assert.Equal(PrefsSigningSettings.DefaultPrivateKey, m.PrivateKey);
            Assert.Equal(PrefsSigningSettings.DefaultKeys, m.Keys);
        }
        finally
        {
            Log.Sink = previous;
        }
        // Whatever is logged about the bad file must not reveal the private key that is used
        // instead.
        Assert.DoesNotContain(lines, l => l.Contains(PrefsSigningSettings.DefaultPrivateKey, StringComparison.Ordinal));
    }
}
