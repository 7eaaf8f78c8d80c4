namespace Engine;

public enum MixerParameterKind { VolumeDb, Pitch }

/// <summary>A tree of mixer groups under one master, and parameters exposed by name that game code sets
/// (for example "volume" in dB on the cab's group). Built in code by the scene or vehicle set-up.</summary>
public sealed class AudioMixer
{
    readonly List<AudioMixerGroup> groups = new();
    readonly Dictionary<string, (AudioMixerGroup Group, MixerParameterKind Kind)> parameters = new(StringComparer.Ordinal);

    /// <param name="output">A group of another mixer this one's master plays into (its volume and pitch then
    /// count too); null for a mixer of its own.</param>
    public AudioMixer(string name, AudioMixerGroup? output = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Master = new AudioMixerGroup(this, "Master", output);
        groups.Add(Master);
    }

    public string Name { get; }
    public AudioMixerGroup Master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => groups;
    public IEnumerable<string> ExposedParameters => parameters.Keys;

    /// <summary>Adds a group under <paramref name="parent"/> (the master when null), which must be of this mixer.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        parent ??= Master;
        if (parent.Mixer != this) throw new ArgumentException($"Group '{parent}' belongs to another mixer", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent);
        groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name) => groups.Find(g => g.Name == name);

    /// <summary>Makes a group's volume (dB) or pitch settable by <paramref name="parameter"/>.</summary>
    public void Expose(string parameter, AudioMixerGroup group, MixerParameterKind kind)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        if (group.Mixer != this) throw new ArgumentException($"Group '{group}' belongs to another mixer", nameof(group));
        parameters[parameter] = (group, kind);
    }

    /// <summary>Sets an exposed parameter; false (and a warning) for an unknown name or a non-finite value.
    /// Values are clamped to the group's range (-80..20 dB, pitch 0.01..10).</summary>
    public bool SetFloat(string name, float value)
    {
        if (!parameters.TryGetValue(name, out var p)) { Log.Warning($"Mixer '{Name}' has no exposed parameter '{name}'"); return false; }
        if (!float.IsFinite(value)) { Log.Warning($"Mixer '{Name}': ignored {name} = {value}"); return false; }
        if (p.Kind == MixerParameterKind.VolumeDb) p.Group.VolumeDb = value; else p.Group.Pitch = value;
        return true;
    }

    public bool GetFloat(string name, out float value)
    {
        if (!parameters.TryGetValue(name, out var p)) { value = 0f; return false; }
        value = p.Kind == MixerParameterKind.VolumeDb ? p.Group.VolumeDb : p.Group.Pitch;
        return true;
    }

    /// <summary>Puts a parameter back to its neutral value (0 dB, pitch 1).</summary>
    public bool ClearFloat(string name) =>
        parameters.TryGetValue(name, out var p) && SetFloat(name, p.Kind == MixerParameterKind.VolumeDb ? 0f : 1f);

    public override string ToString() => Name;
}
