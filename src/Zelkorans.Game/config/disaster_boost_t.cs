using System.Text.Json;

namespace Zelkorans.Game.Config;

public partial class config
{
    /// <summary>The random options of a per-disaster boost; entry j is drawn with a chance of its probability percent.</summary>
    public class disaster_boost_t
    {
        public List<value> values = [];

        public class value
        {
            public int multiplier = 2;
            public int duration_s = 60;
            public int probability = 50;
        }

        static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

        /// <summary>The option disaster boosts fall back to, so that a boost always has one.</summary>
        public static disaster_boost_t with_single_option() =>
            new() { values = [new value { probability = 100, multiplier = 2, duration_s = 60 }] };

        public string to_json() => JsonSerializer.Serialize(this, s_json);

        /// <summary>The boost options of a remote text, or null when the text is not such a JSON object.</summary>
        public static disaster_boost_t? from_json(string text)
        {
            try
            {
                disaster_boost_t? result = JsonSerializer.Deserialize<disaster_boost_t>(text, s_json);
                if (result == null)
                    return null;
                result.values ??= [];
                result.values.RemoveAll(item => item == null);
                return result;
            }
            catch (JsonException)
            {
                return null;
            }
        }
    }
}
