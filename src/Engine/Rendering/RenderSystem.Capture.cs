using System.Globalization;
using System.Numerics;

namespace Engine;

public sealed partial class RenderSystem
{
    /// <summary>The folder in the data directory that F12 saves into (the game names it).</summary>
    public string CapturesFolder => OverlayWords.CapturesFolder;
    const float NoticeSeconds = 3f;

    /// <summary>What the last F12 did, shown at the bottom of the screen for a few seconds ("" when nothing is shown).</summary>
    public string Notice { get; private set; } = "";
    double noticeUntil;

    /// <summary>The file the last F12 wrote; null when it wrote none.</summary>
    public string? LastCapture { get; private set; }

    /// <summary>F12: the frame as drawn so far (the 3D picture and the UI, without this message or the figures) goes
    /// into the data directory's <see cref="CapturesFolder"/> as a PNG named by the time.</summary>
    void Capture(IRenderBackend backend)
    {
        if (!Input.GetKeyDown(Key.F12)) return;
        string name = OverlayWords.CaptureName + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png";
        string folder = Path.Combine(host.Options.DataDirectory, CapturesFolder);
        string path = Path.Combine(folder, name);
        bool saved;
        try
        {
            // The picture goes into a real folder of the data directory, as a new ordinary file: never through a link.
            DataFiles.RequireFolder(folder);
            DataFiles.Require(path, forWrite: true);
            saved = backend.SaveScreenshot(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Screenshot not saved to {path}: {e.Message}");
            saved = false;
        }
        LastCapture = saved ? path : null;
        if (saved) Log.Info($"Screenshot saved to {path}");
        Notice = saved ? string.Format(OverlayWords.CaptureSaved, CapturesFolder + "/" + name) : OverlayWords.CaptureFailed;
        noticeUntil = Time.UnscaledTime + NoticeSeconds;
    }

    void DrawNotice(IRenderBackend backend)
    {
        if (Notice.Length == 0) return;
        if (Time.UnscaledTime >= noticeUntil) { Notice = ""; return; }
        float size = MathF.Max(16f, backend.Height / 40f);
        var text = backend.MeasureText(Notice, size, false);
        var box = new RectF((backend.Width - text.X) / 2 - size, backend.Height - text.Y - size * 3f, text.X + size * 2, text.Y + size);
        backend.DrawRect(box, new Color(0, 0, 0, 0.7f));
        backend.DrawText(Notice, new Vector2(box.X + size, box.Y + size / 2), size, Color.White, false);
    }
}
