using System.Text.Json.Serialization;

namespace Greenbank.Game.Interface;

/// <summary>
/// A dialogue asset: speaker entries played in order, and the completion callback the caller sets
/// before playing it. The asset object is shared by every load of the gameplay scene, so whatever a
/// caller puts into <see cref="pAction"/> stays until it is replaced.
/// </summary>
public sealed class Script
{
    public Dialogues[] dialogues = [];

    [JsonIgnore]
    public Action? pAction;

    /// <summary>The asset's file name without language and extension, for log lines.</summary>
    [JsonIgnore]
    public string AssetName { get; set; } = "";

    /// <summary>The language of the asset's texts: 0 English, 1 Bangla.</summary>
    [JsonIgnore]
    public int Language { get; set; }
}
