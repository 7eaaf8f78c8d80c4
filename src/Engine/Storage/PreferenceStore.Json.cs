using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

public sealed partial class PreferenceStore
{
    static readonly JsonWriterOptions JsonOptions = new()
    {
        Indented = true,
        // The dump is read by people in a terminal or an editor: keep accented letters as they are.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The whole store as one JSON object, keys in ordinal order; ints and floats as numbers.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, JsonOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                writer.WritePropertyName(key);
                switch (value.Kind)
                {
                    case PrefKind.Int: writer.WriteNumberValue(value.Int); break;
                    case PrefKind.Float: writer.WriteNumberValue(value.Float); break;
                    default: writer.WriteStringValue(value.Text); break;
                }
            }
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
