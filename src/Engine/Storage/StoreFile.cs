/*
 * Shapes the saved JSON as two maps, serialized through source-generated metadata.
 */
using System.Text.Json.Serialization;

namespace SalonRush.Engine.Storage;

/// <summary>
/// A map absent from the JSON stays null, so loading treats null as empty.
/// </summary>
internal sealed class StoreFile
{
    [JsonPropertyName("ints")]
    public Dictionary<string, int>? Ints { get; set; }

    [JsonPropertyName("texts")]
    public Dictionary<string, string>? Texts { get; set; }
}

[JsonSerializable(typeof(StoreFile))]
[JsonSourceGenerationOptions(WriteIndented = true)]
internal sealed partial class StoreJsonContext : JsonSerializerContext;
