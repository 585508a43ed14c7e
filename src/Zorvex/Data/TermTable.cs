using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorvex.Data;

/// <summary>
/// The texts a player reads, in English and Russian, from the embedded files Data/Terms/*.json. Each file maps a
/// term to its texts by language: <c>{ "Term": { "English": "...", "Russian": "..." } }</c>. Screens add a file
/// of their own, so the table grows without one file every change touches.
/// </summary>
public static partial class TermTable
{
    private const string ResourcePrefix = "Zorvex.Data.Terms.";

    private static readonly Lazy<IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>>> Embedded =
        new(() => Merge(ReadEmbedded()));

    /// <summary>Every term with its texts by language.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Terms => Embedded.Value;

    /// <summary>Fills a localisation table with every embedded term.</summary>
    public static void AddTo(LocalizationTable table)
    {
        foreach (var (term, texts) in Terms)
            foreach (var (language, text) in texts)
                table.Add(language, term, text);
    }

    private static IEnumerable<(string Name, string Json)> ReadEmbedded()
    {
        var assembly = Assembly.GetExecutingAssembly();
        foreach (var name in assembly.GetManifestResourceNames())
        {
            if (!name.StartsWith(ResourcePrefix, StringComparison.Ordinal) || !name.EndsWith(".json", StringComparison.Ordinal))
                continue;
            using var stream = assembly.GetManifestResourceStream(name)!;
            using var reader = new StreamReader(stream);
            yield return (name[ResourcePrefix.Length..], reader.ReadToEnd());
        }
    }

    /// <summary>Reads and merges term files; a term defined twice or a text that is not a string is a fault.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Merge(
        IEnumerable<(string Name, string Json)> files)
    {
        var result = new Dictionary<string, IReadOnlyDictionary<string, string>>(StringComparer.Ordinal);
        foreach (var (name, json) in files)
        {
            Dictionary<string, Dictionary<string, string>>? file;
            try
            {
                file = JsonSerializer.Deserialize(json, TermJson.Default.DictionaryStringDictionaryStringString);
            }
            catch (JsonException e)
            {
                throw new InvalidDataException($"terms {name}: the JSON is malformed ({e.Message})", e);
            }
            foreach (var (term, texts) in file ?? new())
            {
                if (texts == null || texts.Count == 0)
                    throw new InvalidDataException($"terms {name}: '{term}' has no text");
                if (!result.TryAdd(term, texts))
                    throw new InvalidDataException($"terms {name}: '{term}' is defined in another file too");
            }
        }
        return result;
    }

    /// <summary>Reading metadata made at compile time: the table is read while the window opens, and reflection is slow cold.</summary>
    [JsonSerializable(typeof(Dictionary<string, Dictionary<string, string>>))]
    private sealed partial class TermJson : JsonSerializerContext;
}
