/*
 * Checks how a job ends without delivery: dropped at start because its stored destination is no
 * depot, or given up by the player. The first two tests load the Principal scene through GameRun,
 * and the trailer test uses the smaller FreightRun yard. A job is stored under keys made of the
 * truck's name plus Destino, Lucro and Var. Ending it must clear these as well as the cab's
 * fields, or the next start would find the job again.
 */
using Engine;
using Game.Tests.Harness;
using Vehicles;
using Game.Content.Catalogue;
using Game.Content.Trucks;

namespace Game.Tests.Freight;

/// <summary>Jobs the truck cannot deliver, in the real world: a stored destination that names a tagged object that
/// is no depot is dropped at start, and the player can give a job up from the pause panel after a confirmation.</summary>
public sealed class GiveUpJobTests
{
    /// <summary>
    /// Prefix of the preference keys that hold the job of truck 0, the truck Start selects.
    /// </summary>
    static string KeyOf0 => TruckTemplates.Player(TruckCatalogue.Default.Trucks[0]).Name;

    static GameRun Start(Action<PreferenceStore>? more = null)
    {
        var game = new GameRun(seedPrefs: p =>
        {
            p.SetInt("Caminhao", 0); p.SetInt("AI", 0); p.SetInt("Tutorial", 1); p.SetInt("Saldo", 1000);
            // Runs after the defaults, so a test can add to them or override them before the scene
            // loads.
            more?.Invoke(p);
        });
        game.Load("Principal").Frames(3);
        return game;
    }

    [Theory]
    [InlineData("Player", false)]
    [InlineData("MainCamera", false)]
    [InlineData("Jogador", false)]
    [InlineData("CentralCargas", false)]
    [InlineData("Santos", true)]
    public void Only_a_depot_is_kept_as_a_saved_destination(string destination, bool kept)
    {
        // Opened before the game starts, because the warning is logged while the scene loads.
        using var log = new Partes.LogCapture();
        using var game = Start(p => { p.SetString(KeyOf0 + "Destino", destination); p.SetInt(KeyOf0 + "Lucro", 900); });
        var cab = VehicleController.Player!.GetComponent<CaminhaoMove>()!;
        var board = GameObject.FindObjectOfType<CentralCargas>()!;
        Assert.Equal(kept ? destination : "", cab.Destino);
        Assert.Equal(kept, game.Host.Preferences.HasKey(KeyOf0 + "Destino"));
        Assert.Equal(kept, game.Host.Preferences.HasKey(KeyOf0 + "Lucro"));
        // A kept job logs no such warning and leaves the board closed to new ones, so the rest
        // applies only to dropped destinations.
        if (kept) return;
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains($"'{destination}' is no depot"));
        // dropped, the job no longer blocks the board: the yard the truck starts in offers jobs again
        game.Frames(2);
        Assert.True(board.CanvasMissoes!.ActiveSelf, "the board opens in the start yard");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_job_given_up_from_the_pause_panel_ends_without_pay_after_a_confirmation(bool keys)
    {
        using var game = Start();
        var board = GameObject.FindObjectOfType<CentralCargas>()!;
        var cab = VehicleController.Player!.GetComponent<CaminhaoMove>()!;
        var hud = CanvasConfig.instance!;
        // The wait lets the route line appear, which the check for the GPS tag below needs.
        game.Click("Aceitar0").Seconds(1.2f);
        string destination = cab.Destino;
        Assert.NotEqual("", destination);
        Assert.NotNull(GameObject.FindWithTag(GPS.TagLinhas));
        // ToArray takes the snapshot now. A lazy query would read the list only at the final
        // comparison, when it already holds the new jobs.
        var jobsBefore = board.LugarAtual!.Missoes.Select(j => j.Nome + j.LucroReal).ToArray();

        // Both cases follow the same steps, one by keyboard shortcut and one by button.
        void Ask() { if (keys) game.Press(Key.X); else game.Click("Desistir"); }
        game.Press(Key.Escape);
        Assert.True(hud.Paused);
        Assert.True(hud.BotaoDesistir!.Interactable);
        Ask();
        Assert.True(hud.ConfirmarDesistir!.ActiveSelf);
        Assert.False(hud.Pause!.ActiveSelf);
        Assert.Equal(CanvasConfig.PerguntaDesistir, game.TextOf("Pergunta"));

        // Declining has to lead back to the pause panel with the job untouched, and the question
        // must open again afterwards.
        if (keys) game.Press(Key.Backspace); else game.Click("NaoDesistir");
        Assert.False(hud.ConfirmarDesistir.ActiveSelf);
        Assert.True(hud.Pause.ActiveSelf);
        Assert.Equal(destination, cab.Destino);

        Ask();
        if (keys) game.Press(Key.Enter); else game.Click("SimDesistir");
        Assert.False(hud.Paused);
        Assert.False(hud.ConfirmarDesistir.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("", cab.Destino);
        Assert.Equal(0, cab.Lucro);
        foreach (var key in new[] { "Destino", "Lucro", "Var" }) Assert.False(game.Host.Preferences.HasKey(KeyOf0 + key), key);
        // The job's fields and keys are gone at once, while the route line and its GPS key are
        // checked only after this wait.
        game.Seconds(1.3f);
        Assert.Null(GameObject.FindWithTag(GPS.TagLinhas));
        Assert.False(game.Host.Preferences.HasKey(KeyOf0 + "GPS"));
        // Still the seeded 1000: giving up neither pays nor costs anything.
        Assert.Equal(1000, game.Host.Preferences.GetInt("Saldo"));
        // still in the yard: its board is back, with new jobs
        Assert.True(board.CanvasMissoes!.ActiveSelf);
        Assert.NotEqual(jobsBefore, board.LugarAtual!.Missoes.Select(j => j.Nome + j.LucroReal).ToArray());

        // no job, nothing to give up
        game.Press(Key.Escape);
        Assert.True(hud.Paused);
        Assert.False(hud.BotaoDesistir.GameObject.ActiveSelf);
        // Hiding the button does not stop the shortcut, so the key has to be refused on its own
        // when there is no job.
        game.Press(Key.X);
        Assert.False(hud.ConfirmarDesistir.ActiveSelf);
        Assert.True(hud.Pause.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trailer_job_given_up_takes_its_trailer_away_coupled_or_left_behind(bool coupled)
    {
        using var run = new FreightRun(TrailerJobTests.Tractor, p => p.SetInt("Saldo", 500));
        string prefix = run.Truck.truckPlayer;
        run.DriveInto("Campinas");
        run.Board.Missao(0);
        run.Seconds(1.1f);
        var trailer = TrailerJobTests.CoupleWaitingTrailer(run);
        run.Seconds(1.1f);
        // Makes sure the key exists first, so that finding it gone later means something.
        Assert.True(run.Prefs.HasKey(prefix + "Var"));
        // In the second case the trailer stays in Campinas while the truck moves out of every
        // depot, so the clean-up can't rely on the hitch.
        if (!coupled) { run.Vehicle.Hitch!.Uncouple(); run.LeaveDepots(); }

        // Calls the board directly, without the pause panel and its question, which the test above
        // covers.
        run.Board.Desistir();
        Assert.Equal("", run.Cab.Destino);
        foreach (var key in new[] { "Destino", "Lucro", "Var" }) Assert.False(run.Prefs.HasKey(prefix + key), key);
        run.Seconds(1.1f);
        Assert.True(trailer.GameObject.Destroyed);
        Assert.Null(run.Vehicle.AttachedTrailer);
        // Besides the coupled trailer, no other may be left waiting or have been spawned in its
        // place.
        Assert.Empty(GameObject.FindObjectsOfType<Carreta>());
        Assert.Null(GameObject.FindWithTag(GPS.TagLinhas));
        Assert.Equal(500, run.Prefs.GetInt("Saldo"));
        // Checked a second time because frames have passed since, in which the job could have been
        // restored.
        Assert.Equal("", run.Cab.Destino); // nothing hands the job back
    }
}
