using System.Text.Json;
using System.Text.Json.Serialization;

namespace TapRealm.Core;

/// <summary>Turns the save record into JSON text and back.</summary>
public static class SaveJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        // An overflowing balance must still save: infinities and NaN are written as named literals
        // instead of making the writer throw and the save vanish.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        WriteIndented = false,
    };

    public static string Write(Save record) => JsonSerializer.Serialize(record, Options);

    /// <summary>The record's keys in their written order.</summary>
    public static readonly string[] Keys =
    [
        "Status", "prestige", "balance", "balanceCrystal", "levelProgress", "onNextLevelProgress", "level",
        "potions", "chests", "HeroSaveLevel", "bonusLevel", "MusicToggle", "SoundToggle",
        "_potionsAchive_CountUse", "_potionsAchive_Bool_ForDelete", "_potionsAchive_Bool_CompliteAchive",
        "_chestsAchive_CountUse", "_chestsAchive_Bool_ForDelete", "_chestsAchive_Bool_CompliteAchive",
        "_clicksAchive_CountUse", "_clicksAchive_Bool_ForDelete", "_clicksAchive_Bool_CompliteAchive",
        "_heroesAchive_CountUse", "_heroesAchive_Bool_ForDelete", "_heroesAchive_Bool_CompliteAchive",
        "Language",
    ];

    /// <summary>
    /// Reads a record; false with a reason when the text is not one. The game always writes all keys, so a
    /// text that lacks one, or holds an array member that is not an array, is foreign or damaged and is
    /// refused whole rather than half-loaded.
    /// </summary>
    public static bool TryRead(string text, out Save record, out string reason)
    {
        record = new Save();
        try
        {
            using (var doc = JsonDocument.Parse(text))
            {
                var root = doc.RootElement;
                if (root.ValueKind != JsonValueKind.Object)
                {
                    reason = "the text is not a JSON object";
                    return false;
                }
                foreach (var key in Keys)
                {
                    if (!root.TryGetProperty(key, out var member))
                    {
                        reason = $"the key \"{key}\" is missing";
                        return false;
                    }
                    var wantsArray = key is "potions" or "chests" or "HeroSaveLevel" or "bonusLevel" || key.StartsWith('_');
                    if (wantsArray && member.ValueKind != JsonValueKind.Array)
                    {
                        reason = $"the key \"{key}\" is not an array";
                        return false;
                    }
                }
            }
            var read = JsonSerializer.Deserialize<Save>(text, Options);
            if (read is null)
            {
                reason = "the text is null";
                return false;
            }
            read.Language ??= "";
            record = read;
            reason = "";
            return true;
        }
        catch (JsonException e)
        {
            reason = e.Message;
            return false;
        }
    }
}
