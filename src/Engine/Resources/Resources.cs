namespace Engine;

/// <summary>The game's resource folders, copied next to the program (Resources/...): pictures and fonts.
/// Pictures are listed with their sizes read from the file headers; the renderer decodes them when first drawn.</summary>
public static class Resources
{
    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg"];

    /// <summary>Every picture in <paramref name="folder"/> (relative to <see cref="Root"/>), sorted by file name.
    /// A missing folder, or one outside the resources, gives an empty list and a warning.</summary>
    public static IReadOnlyList<Texture> LoadAllTextures(string folder)
    {
        string? dir = Resolve(folder);
        if (dir == null || !Directory.Exists(dir))
        {
            Log.Warning($"Resource folder '{folder}' not found in {Root}");
            return [];
        }
        var files = Directory.GetFiles(dir)
            .Where(f => PictureExtensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
            .OrderBy(Path.GetFileName, StringComparer.Ordinal);
        var list = new List<Texture>();
        foreach (string file in files)
            if (Read(file) is { } t) list.Add(t);
        return list;
    }

    /// <summary>One picture by its path relative to <see cref="Root"/> ("Carregamento/rodovia.png"); null and a warning if unreadable.</summary>
    public static Texture? LoadTexture(string path)
    {
        string? full = Resolve(path);
        if (full == null || !File.Exists(full))
        {
            Log.Warning($"Resource picture '{path}' not found in {Root}");
            return null;
        }
        return Read(full);
    }

    static Texture? Read(string file)
    {
        if (ImageHeader.TryReadSize(file, out int w, out int h)) return new Texture(Path.GetFileNameWithoutExtension(file), file, w, h);
        Log.Warning($"Skipped {file}: not a readable PNG or JPEG picture");
        return null;
    }

    /// <summary>The full path of a resource, or null when the name would lead outside the resource root.</summary>
    static string? Resolve(string relative)
    {
        if (string.IsNullOrWhiteSpace(relative) || Path.IsPathRooted(relative)) return null;
        string root = Path.GetFullPath(Root);
        string full = Path.GetFullPath(Path.Combine(root, relative));
        string rootWithSlash = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        return full == root || full.StartsWith(rootWithSlash, StringComparison.Ordinal) ? full : null;
    }
}
