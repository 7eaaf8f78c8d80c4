namespace Engine;

/// <summary>The preference store: string keys to 32-bit ints, floats or strings. Reads come from memory.</summary>
public sealed class PreferenceStore : IDisposable
{
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public static PreferenceStore Open(string directory) => new();

    public bool HasKey(string key) => values.ContainsKey(key);
    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) && v is int i ? i : fallback;
    public float GetFloat(string key, float fallback = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : fallback;
    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) && v is string s ? s : fallback;
    public void SetInt(string key, int value) => values[key] = value;
    public void SetFloat(string key, float value) => values[key] = value;
    public void SetString(string key, string value) => values[key] = value;
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();
    public IReadOnlyDictionary<string, object> Snapshot() => new Dictionary<string, object>(values);
    public void Dispose() { }
}
