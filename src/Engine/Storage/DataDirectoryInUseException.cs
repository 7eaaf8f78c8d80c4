namespace Engine;

/// <summary>Another running copy of the game holds this data directory. Two copies writing one store
/// would overwrite each other's progress, so the second one must not start.</summary>
public sealed class DataDirectoryInUseException : IOException
{
    public DataDirectoryInUseException(string directory, Exception? inner = null)
        : base($"The data directory \"{directory}\" is already in use by another running copy of the game. Close it and try again.", inner)
    {
        Directory = directory;
    }

    public string Directory { get; }
}
