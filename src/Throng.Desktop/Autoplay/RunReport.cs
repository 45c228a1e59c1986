using System.Text.Json;
using System.Text.Json.Serialization;

namespace Throng.Desktop.Autoplay;

/// <summary>The one JSON line printed at the end of each run; a run whose level could not be played as asked has the
/// result "error" and says why.</summary>
internal sealed record RunReport(
    [property: JsonPropertyName("level")] string Level,
    [property: JsonPropertyName("scene")] string Scene,
    [property: JsonPropertyName("result")] string Result,
    [property: JsonPropertyName("seconds")] double Seconds,
    [property: JsonPropertyName("largestCrowd")] int LargestCrowd,
    [property: JsonPropertyName("finalCrowd")] int FinalCrowd,
    [property: JsonPropertyName("coinsBefore")] int CoinsBefore,
    [property: JsonPropertyName("coinsAfter")] int CoinsAfter,
    [property: JsonPropertyName("prop")] int Prop,
    [property: JsonPropertyName("itemProgress")] int ItemProgress,
    [property: JsonPropertyName("sword")] int Sword,
    [property: JsonPropertyName("shield")] int Shield,
    [property: JsonPropertyName("coinIncome")] int CoinIncome,
    [property: JsonPropertyName("runnersLeft")] int RunnersLeft,
    [property: JsonPropertyName("reason"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? Reason = null)
{
    public string ToJson() => JsonSerializer.Serialize(this);
}
