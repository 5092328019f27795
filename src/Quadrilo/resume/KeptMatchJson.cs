using System.Text.Json.Serialization;
using Quadrilo.Replays;

namespace Quadrilo.Resume;

/// <summary>The JSON of kept matches and recording headers: camel-case names, enumerations by name, on one line.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, UseStringEnumConverter = true)]
[JsonSerializable(typeof(MatchSnapshot))]
[JsonSerializable(typeof(RecordingHeader))]
internal sealed partial class KeptMatchJson : JsonSerializerContext;
