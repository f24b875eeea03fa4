using System.Text.Json.Serialization;

namespace Greenbank.Game.Interface;

/// <summary>The reader of text files: one flat object of names to texts, comments and trailing commas allowed.</summary>
[JsonSourceGenerationOptions(
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class GameTextJson : JsonSerializerContext
{
}
