using System.Diagnostics;

namespace Engine;

/// <summary>The running application: its data directory, quitting, and opening web pages.</summary>
public static class Application
{
    public static string DataDirectory => Host.Current.Options.DataDirectory;
    public static bool IsHeadless => Host.Current.Options.Headless;

    public static void Quit() => Host.Current.QuitRequested = true;

    /// <summary>The last address the running host gave to <see cref="OpenUrl"/> (headless runs open nothing).</summary>
    public static string? LastOpenedUrl => Host.CurrentOrNull?.LastOpenedUrl;

    /// <summary>True for an absolute http or https address, the only kind <see cref="OpenUrl"/> opens.</summary>
    public static bool IsWebAddress(string url, out Uri uri)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var parsed) && (parsed.Scheme == Uri.UriSchemeHttps || parsed.Scheme == Uri.UriSchemeHttp))
        {
            uri = parsed;
            return true;
        }
        uri = null!;
        return false;
    }

    /// <summary>Opens a web page in the system browser. Only absolute http(s) addresses are accepted, and the
    /// address travels as a single argument, never through a shell. False when the address was refused or no
    /// browser could be started.</summary>
    public static bool OpenUrl(string url)
    {
        if (!IsWebAddress(url, out var uri))
        {
            Log.Warning($"Refused to open '{LogText.Value(url)}': not an http(s) address");
            return false;
        }
        if (Host.CurrentOrNull is { } host) host.LastOpenedUrl = uri.AbsoluteUri;
        if (Host.CurrentOrNull?.UrlOpener is { } opener)
        {
            bool opened = opener(uri);
            if (!opened) Log.Warning($"Could not open {uri.AbsoluteUri}");
            return opened;
        }
        if (IsHeadless) { Log.Info($"Would open {uri.AbsoluteUri}"); return true; }
        try
        {
            var psi = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(psi)?.Dispose();
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
