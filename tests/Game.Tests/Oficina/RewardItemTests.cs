/*
 * Drives the workshop's shops by clicks and slides, then lets a reward, not a purchase, complete
 * the choice, and reads the result back from the saved data and the balance. The first test plays
 * the reward itself: AplicarAd names the item type and Completo finishes it. The second enters
 * through the loader and clicks the shop's own button, so a short video has to lead to the same
 * end. Both select the item in the shop first, because the call to the hub carries only a type
 * number.
 */
using Engine;

namespace Game.Tests.Oficina;

/// <summary>An item completed after a rewarded video is applied as if paid, without charging; an unknown item
/// type keeps the one chosen before.</summary>
public sealed class RewardItemTests
{
    [Theory]
    [InlineData(TiposRecompensa.altura)]
    [InlineData(TiposRecompensa.cor)]
    [InlineData(TiposRecompensa.parte)]
    [InlineData(TiposRecompensa.regulagem)]
    public void Completing_an_item_applies_it_free(TiposRecompensa item)
    {
        using var run = new OficinaRun(0, saldo: 5000);
        var hub = run.Hub;
        switch (item)
        {
            case TiposRecompensa.altura: run.Click("BotaoSuspensao").SlideTo("Altura0", 0f); break;
            case TiposRecompensa.cor: run.Click("BotaoPintura").Click("Cabine").Click("Amostra6"); break;
            case TiposRecompensa.parte: run.Click("BotaoPecas").Click("Slot1").Click("Parte3"); break;
            case TiposRecompensa.regulagem: run.Click("BotaoLameiro").SlideTo("Tamanho", 1f); break;
        }
        hub.AplicarAd((int)item);
        // Sent after a valid type so that the next assertion catches a hub that stores 7 or clears
        // its choice.
        hub.AplicarAd(7);
        Assert.Equal(item, hub.Tipo);
        hub.Completo();
        run.Frames(1);
        Assert.Equal(5000, run.Saldo);
        var saved = run.Saved;
        switch (item)
        {
            case TiposRecompensa.altura: Assert.Equal(0.7f, saved.Suspensao[0], 3); break;
            // The colour is kept in preferences under the truck's own key, not in the saved
            // record; the green channel alone is compared.
            case TiposRecompensa.cor: Assert.Equal(Game.Content.OficinaScene.Amostras[6].G, Prefs.GetFloat(run.Truck.CorPrincipal + "CorPrincipalG"), 4); break;
            // Two facts, owned and fitted: slot 1 has part 3 in its ownership table, and the part
            // now on slot 1 is number 3.
            case TiposRecompensa.parte: Assert.True(saved.partes[1, 3] && saved.parteOn[1] == 3); break;
            case TiposRecompensa.regulagem: Assert.Equal(run.Truck.regulagens.maxSizeLameiro, saved.sizeLameiro, 3); break;
        }
    }

    /// <summary>Each shop's own video button, in the workshop entered through the loading screen with the game's
    /// sponsor clip as the video: watched to the end, the item is applied free.</summary>
    [Theory]
    [InlineData(TiposRecompensa.altura)]
    [InlineData(TiposRecompensa.cor)]
    [InlineData(TiposRecompensa.parte)]
    [InlineData(TiposRecompensa.regulagem)]
    public void Every_shop_offers_its_item_for_a_video_through_its_own_button(TiposRecompensa item)
    {
        string dir = HeadlessHost.TempDataDirectory();
        // Written before the run starts on this directory; a 1.5 second clip keeps the 2.5 second
        // wait below long enough to see it end.
        File.WriteAllText(Path.Combine(dir, ConfigVideos.Arquivo), """{ "TempoCarga": 0.2, "Duracao": 1.5, "PularApos": 0.5 }""");
        using var run = new OficinaRun(0, saldo: 5000, dataDirectory: dir, load: false);
        Loader.Load(Loader.Scene.Oficina);
        for (int i = 0; i < 300 && (run.SceneName != "Oficina" || !run.Shown("BotaoPecas")); i++) run.Frames(1);
        switch (item)
        {
            case TiposRecompensa.altura: run.Click("BotaoSuspensao").SlideTo("Altura0", 0f); break;
            case TiposRecompensa.cor: run.Click("BotaoPintura").Click("Cabine").Click("Amostra6"); break;
            case TiposRecompensa.parte: run.Click("BotaoPecas").Click("Slot1").Click("Parte3"); break;
            case TiposRecompensa.regulagem: run.Click("BotaoLameiro").SlideTo("Tamanho", 1f); break;
        }
        var video = GameObject.FindObjectsOfType<Button>().Single(b => b.Name == "Anuncio");
        // Bounded at 300 frames, so a button that stays off fails the assertion below instead of
        // hanging the test.
        for (int i = 0; i < 300 && !video.Interactable; i++) run.Frames(1);
        Assert.True(video.Interactable, "the shop's video button never came on");
        run.Click("Anuncio").Seconds(2.5f);
        Assert.Equal(item, run.Hub.Tipo);
        Assert.Equal(5000, run.Saldo);
        var saved = run.Saved;
        switch (item)
        {
            case TiposRecompensa.altura: Assert.Equal(0.7f, saved.Suspensao[0], 3); break;
            case TiposRecompensa.cor: Assert.Equal(Game.Content.OficinaScene.Amostras[6].G, Prefs.GetFloat(run.Truck.CorPrincipal + "CorPrincipalG"), 4); break;
            case TiposRecompensa.parte: Assert.True(saved.partes[1, 3] && saved.parteOn[1] == 3); break;
            case TiposRecompensa.regulagem: Assert.Equal(run.Truck.regulagens.maxSizeLameiro, saved.sizeLameiro, 3); break;
        }
    }
}
