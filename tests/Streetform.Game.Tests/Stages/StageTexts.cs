using System.Text;
using System.Text.Json.Nodes;
using Streetform.Game.Content.Stages;

namespace Streetform.Game.Tests.Stages;

/// <summary>Stage files for tests, made from the first street's own file with a change or two.</summary>
internal static class StageTexts
{
    public static string Level0 => Encoding.UTF8.GetString(BuiltInStages.Files()[0].Bytes);

    public static string Changed(Action<JsonObject> change)
    {
        var stage = JsonNode.Parse(Level0)!.AsObject();
        change(stage);
        return stage.ToJsonString();
    }

    /// <summary>A player's short street: the first wave's first two brawlers, and one crate.</summary>
    public static string Short(string id) => Changed(s =>
    {
        s["id"] = id;
        s["title"] = "BACK ALLEY";
        s["street"]!["length"] = 20;
        var wave = s["waves"]![0]!.DeepClone().AsObject();
        var enemies = wave["enemies"]!.AsArray();
        enemies.RemoveAt(2);
        s["waves"] = new JsonArray(wave);
        s["props"] = new JsonArray(s["props"]![0]!.DeepClone());
        s["boss"] = null;
    });

    public static JsonObject Wave(JsonObject stage, int index) => stage["waves"]![index]!.AsObject();

    public static JsonObject Enemy(JsonObject stage, int wave, int index) => Wave(stage, wave)["enemies"]![index]!.AsObject();
}
