using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Zorvex.Platform;

namespace VantoloSocialSDK.SerializedObject;

/// <summary>The game's leaderboards and achievements with their platform ids; resource data.</summary>
public sealed partial class SocialConfiguration
{
    private const string ResourcePrefix = "Zorvex.Data.Social.";

    public List<AchievementDescription> achievements { get; set; } = new();
    public List<LeaderboardDescription> leaderboards { get; set; } = new();

    /// <summary>Reads a configuration; a malformed one is an empty configuration and a log line.</summary>
    public static SocialConfiguration FromJson(string json)
    {
        try
        {
            var read = JsonSerializer.Deserialize(json, ConfigurationJson.Default.SocialConfiguration) ?? new SocialConfiguration();
            read.achievements ??= new();
            read.leaderboards ??= new();
            read.achievements.RemoveAll(a => a == null);
            read.leaderboards.RemoveAll(l => l == null);
            return read;
        }
        catch (JsonException e)
        {
            Log.Warning($"[Social] the configuration is malformed ({e.Message}); no leaderboards or achievements");
            return new SocialConfiguration();
        }
    }

    /// <summary>The embedded configuration resource of that name, or an empty one.</summary>
    public static SocialConfiguration Load(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourcePrefix + name + ".json");
        if (stream == null)
        {
            Log.Write($"[Social] no configuration named {name}");
            return new SocialConfiguration();
        }
        using var reader = new StreamReader(stream);
        return FromJson(reader.ReadToEnd());
    }

    public override string ToString() => "SocialConfiguration (VantoloSocialSDK.SerializedObject.SocialConfiguration)";

    /// <summary>Reading metadata made at compile time: the configuration is read while the window opens, and reflection is slow cold.</summary>
    [JsonSerializable(typeof(SocialConfiguration))]
    private sealed partial class ConfigurationJson : JsonSerializerContext;
}
