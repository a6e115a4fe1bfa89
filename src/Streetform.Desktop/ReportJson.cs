using System.Text.Json.Serialization;
using Streetform.Game.Playtest;

namespace Streetform.Desktop;

/// <summary>The report's JSON, written by code made at build time: a native build of the game has no way to make it at run time.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(RunReport))]
internal sealed partial class ReportJson : JsonSerializerContext;
