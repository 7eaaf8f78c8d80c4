using Engine;

namespace Game;

/// <summary>The loading screen: puts time and sound back to normal, shows a random picture of
/// "Carregamento/", and on its first frame starts loading the requested scene.</summary>
public sealed class LoaderCallback : Component
{
    bool isFirstUpdate = true;
    Texture[] backgroundSprites = [];

    public Image? Background;

    protected override void Awake()
    {
        AudioListener.Volume = 1f;
        Time.TimeScale = 1f;
        backgroundSprites = Resources.LoadAllTextures("Carregamento/").ToArray();
        if (backgroundSprites.Length == 0)
        {
            // Nothing to show: the screen keeps its plain colour and the load goes on.
            Log.Warning("Carregamento/ has no pictures; the loading screen shows its plain colour");
            return;
        }
        if (Background != null) Background.Sprite = backgroundSprites[GameRandom.Range(0, backgroundSprites.Length)];
    }

    protected override void Update()
    {
        if (!isFirstUpdate) return;
        isFirstUpdate = false;
        Loader.LoaderCallback();
    }
}
