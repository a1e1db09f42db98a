using System.Text.Json;
using System.Text.Json.Serialization;
using Minimart.Engine;

namespace Minimart.Game.Publisher.Desktop;

/// <summary>
/// What the desktop host answers to the game's registrations, kept in a JSON file in the data
/// directory. Each answer is the text sent back to the registering element: "-1" hides it, anything
/// else keeps it (the e-mail line shows it as the mailbox name, the name label shows it as the name).
/// </summary>
public sealed class PublisherHostSettings
{
    public const string FileName = "host-settings.json";

    /// <summary>The game's displayed name (answer to "SetGameName").</summary>
    [JsonPropertyName("gameName")]
    public string GameName { get; set; } = "迷你超市";

    /// <summary>The customer-service mailbox name, or "-1" to hide the e-mail line ("SetEmail").</summary>
    [JsonPropertyName("email")]
    public string Email { get; set; } = "-1";

    /// <summary>The account-cancellation button ("SetZhuXiao"): "-1" hides it.</summary>
    [JsonPropertyName("accountCancellation")]
    public string AccountCancellation { get; set; } = "-1";

    /// <summary>The more-games button ("SetMoreGame"): "-1" hides it.</summary>
    [JsonPropertyName("moreGames")]
    public string MoreGames { get; set; } = "-1";

    /// <summary>The privacy-policy button ("SetPolicy"): "-1" hides it.</summary>
    [JsonPropertyName("policy")]
    public string Policy { get; set; } = "1";

    /// <summary>The scene events ("SetOrrinEvent"): "-1" runs them, anything else leaves them alone.</summary>
    [JsonPropertyName("sceneEvents")]
    public string SceneEvents { get; set; } = "0";

    /// <summary>How long the rewarded video's countdown runs, in seconds.</summary>
    [JsonPropertyName("rewardedVideoSeconds")]
    public float RewardedVideoSeconds { get; set; } = 5f;

    private static readonly JsonSerializerOptions s_options = new()
    {
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The answer the host gives to a registration call, or null for a method that is not one.</summary>
    public string? AnswerFor(string registration) => registration switch
    {
        "SetEmail" => Email,
        "SetGameName" => GameName,
        "SetZhuXiao" => AccountCancellation,
        "SetMoreGame" => MoreGames,
        "SetPolicy" => Policy,
        "SetOrrinEvent" => SceneEvents,
        _ => null,
    };

    /// <summary>
    /// Reads the settings file of <paramref name="dataDirectory"/>. A missing file is created with the
    /// defaults; a damaged one is reported in one log line and left as it is, and the defaults are used.
    /// </summary>
    public static PublisherHostSettings Load(string dataDirectory, GameLog log)
    {
        var path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path))
        {
            var defaults = new PublisherHostSettings();
            try
            {
                Directory.CreateDirectory(dataDirectory);
                AtomicFile.WriteAllText(path, JsonSerializer.Serialize(defaults, s_options));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log.Error($"Host settings could not be written to {path} ({ex.Message}); using the defaults.");
            }
            return defaults;
        }
        try
        {
            var read = JsonSerializer.Deserialize<PublisherHostSettings>(File.ReadAllText(path), s_options)
                ?? throw new JsonException("the file holds null");
            read.Validate();
            return read;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"Host settings file {path} is damaged ({ex.Message}); using the defaults and leaving the file as it is.");
            return new PublisherHostSettings();
        }
    }

    private void Validate()
    {
        // An explicit null would reach the receivers as a missing answer; treat it as damage.
        if (GameName is null || Email is null || AccountCancellation is null || MoreGames is null || Policy is null || SceneEvents is null)
        {
            throw new JsonException("an answer is null");
        }
        if (!float.IsFinite(RewardedVideoSeconds) || RewardedVideoSeconds < 0f)
        {
            throw new JsonException("rewardedVideoSeconds must be a number of seconds, 0 or more");
        }
    }
}
