using System.Text.Json.Serialization;

namespace Streetform.Game.Content.Stages;

/// <summary>
/// How a stage file's JSON is read into a <see cref="StageFile"/>, made at build time: a native build of the game
/// cannot make it at run time. <see cref="StageCheck"/> adds what an attribute cannot say.
/// </summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, NumberHandling = JsonNumberHandling.Strict, Converters = [typeof(HexColor)])]
[JsonSerializable(typeof(StageFile))]
internal sealed partial class StageFileJson : JsonSerializerContext;
