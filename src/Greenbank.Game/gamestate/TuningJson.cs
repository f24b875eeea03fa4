using System.Text.Json;
using System.Text.Json.Serialization;

namespace Greenbank.Game.GameState;

/// <summary>The reader of the tuning file: camel-case names, item kinds by name, comments allowed, unknown fields refused.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UseStringEnumConverter = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(TuningData))]
internal sealed partial class TuningJson : JsonSerializerContext
{
}
