using System.Text.Json;
using Zorvex.Bot.Soak;

namespace Zorvex.Soak;

/// <summary>What a worker reports of one run to its parent, as one JSON line on its output.</summary>
internal sealed record RunLine(
    int Seed,
    string Player,
    int Frames,
    int GamesStarted,
    int GamesEnded,
    int BestScore,
    string? Failure,
    string? ReplayFile,
    List<GameRecord> Games)
{
    public const string Prefix = "run ";

    public string Format() => Prefix + JsonSerializer.Serialize(this);

    public static RunLine? Parse(string line) =>
        line.StartsWith(Prefix, StringComparison.Ordinal) ? JsonSerializer.Deserialize<RunLine>(line[Prefix.Length..]) : null;
}
