namespace Engine;

/// <summary>Plays sounds. The Raylib back end uses the sound device; the null back end keeps silent
/// (no device, CI, tests) while the game's audio calls still work.</summary>
public interface IAudioBackend : IDisposable
{
    bool Available { get; }
    void Update();
}

public sealed class NullAudioBackend : IAudioBackend
{
    public bool Available => false;
    public void Update() { }
    public void Dispose() { }
}
