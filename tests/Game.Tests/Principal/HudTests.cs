/*
 * Plays the driving scene through key presses, clicks and direct calls, then checks what the HUD
 * makes of them: label text and colour, open panels, the time scale, the sound volume and the
 * balance kept under Saldo. Each test opens its own DrivingScene, and a test that needs a balance
 * or a job seeds the preferences before the scene loads. Levels and positions are set straight on
 * the truck, and frames are then run so that the HUD can notice the change. Where a tow reloads
 * the scene, the checks after it read the newly loaded truck and panels.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Principal;

public sealed class HudTests
{
    [Fact]
    public void The_gear_label_follows_the_engine_gear_and_speed()
    {
        using var run = new DrivingScene().Open();
        run.StartEngine();
        Assert.Equal("Neutro - 0 KM/H", run.Text("Velocidade"));
        Assert.Equal(new Color(1, 1, 1, 1), run.Object("Velocidade").GetComponent<Label>()!.Color);
        run.Hold(Key.W, 6f);
        // The cast cuts the fraction, so 23.9 counts as 23, and the label has to cut it the same
        // way to match.
        int kmh = (int)run.Truck.SpeedKmh;
        Assert.True(kmh > 5);
        // CurrentGear counts from zero, so gear 0 reads as "Marcha 1".
        Assert.Equal($"Marcha {run.Truck.CurrentGear + 1} - {kmh} KM/H", run.Text("Velocidade"));
        // With the engine running the same key switches it off, and the handbrake goes on with it.
        run.Tap(Key.E);
        Assert.False(run.Truck.EngineOn);
        Assert.Equal(1f, run.Truck.Inputs.Handbrake);
        Assert.Equal("Ligue o Caminhão", run.Text("Velocidade"));
        // A second later the text must still stand, which shows that the per-frame label update
        // does not write the gear back over it.
        run.Seconds(1f);
        Assert.Equal("Ligue o Caminhão", run.Text("Velocidade"));
    }

    /// <summary>
    /// The expected share of failures is 0.1 / (share + 0.12), so half a tank gives 0.1 / 0.62 =
    /// 0.161.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.089f)]    // 0.1 of 1.12
    [InlineData(0f, 0.833f)]    // 0.1 of 0.12
    [InlineData(0.5f, 0.161f)]  // 0.1 of 0.62
    public void An_engine_start_fails_more_often_with_less_fuel(float share, float expectedFailures)
    {
        // A fixed seed keeps the count of failures the same from run to run.
        using var run = new DrivingScene(seed: 11).Open();
        run.Truck.FuelLevel = share * run.Truck.FuelCapacity;
        // With 600 tries the standard deviation of the measured share is about 0.015 at most, so
        // the tolerance of 0.05 below is more than three of them.
        const int tries = 600;
        int failed = 0;
        for (int i = 0; i < tries; i++)
        {
            // Both resets are needed on each pass: EngineStart does nothing while the start sound
            // plays, and an engine left on would not give a fresh start to count.
            run.Truck.EngineOn = false;
            run.Hud.sounds.audioSource!.Stop();
            run.Hud.EngineStart();
            if (!run.Truck.EngineOn) failed++;
        }
        Assert.InRange(failed / (float)tries, expectedFailures - 0.05f, expectedFailures + 0.05f);
        Assert.Equal(failed, run.Hud.StartFailures);
    }

    [Fact]
    public void A_start_that_fails_says_so_on_the_banner_until_the_engine_runs()
    {
        using var run = new DrivingScene().Open();
        run.Truck.FuelLevel = 0f; // most starts fail on an empty tank
        // The loop ends at the first failed start, which leaves the engine off for the checks
        // below. At a failure chance of about 0.83, fifty good starts in a row are practically
        // impossible, and the bound keeps the test from hanging.
        for (int i = 0; i < 50 && run.Hud.StartFailures == 0; i++)
        {
            run.Truck.EngineOn = false;
            run.Hud.sounds.audioSource!.Stop();
            run.Hud.EngineStart();
        }
        Assert.False(run.Truck.EngineOn);
        Assert.Equal(CanvasConfig.MotorNaoPegou, run.Text("Velocidade"));
        Assert.Equal(new Color(1, 0, 0, 1), run.Object("Velocidade").GetComponent<Label>()!.Color);
        // A full tank brings the chance of a failed start down to about 0.09. Once the engine
        // runs, the red message has to give way to the white gear text.
        run.Truck.FuelLevel = run.Truck.FuelCapacity;
        run.StartEngine();
        Assert.Equal("Neutro - 0 KM/H", run.Text("Velocidade"));
        Assert.Equal(new Color(1, 1, 1, 1), run.Object("Velocidade").GetComponent<Label>()!.Color);
    }

    [Fact]
    public void Pressing_the_engine_button_while_the_start_sound_plays_does_nothing()
    {
        using var run = new DrivingScene().Open();
        run.StartEngine();
        run.Hud.sounds.audioSource!.Play(); // the starter still sounding
        run.Hud.EngineStart();
        // The engine still runs, so the call neither switched it off nor tried a new start.
        Assert.True(run.Truck.EngineOn);
    }

    [Fact]
    public void The_low_fuel_warning_is_given_once_and_again_after_the_tank_rose_above_a_fifth()
    {
        using var run = new DrivingScene(p => p.SetInt("Saldo", 100)).Open();
        var tank = run.Truck;
        // 0.19 lies just under the warning threshold of a fifth of the tank.
        tank.FuelLevel = 0.19f * tank.FuelCapacity;
        run.Frames(1);
        // The warning borrows the wallet label, so the balance is hidden while it shows.
        Assert.Equal("Combustivel Baixo!", run.Wallet);
        run.Seconds(6f);
        Assert.Equal("R$ 100", run.Wallet);
        // The level is still under a fifth here, so a warning that repeated itself would show up
        // in this second wait.
        run.Seconds(6f);
        Assert.Equal("R$ 100", run.Wallet);
        // The two frames at half a tank let the HUD see the level above a fifth, which arms the
        // warning again. Without them the drop to 0.15 would look like the same low tank.
        tank.FuelLevel = 0.5f * tank.FuelCapacity;
        run.Frames(2);
        tank.FuelLevel = 0.15f * tank.FuelCapacity;
        run.Frames(1);
        Assert.Equal("Combustivel Baixo!", run.Wallet);
        // Only the label changed: the stored balance is untouched by both warnings.
        Assert.Equal(100, run.Prefs.GetInt("Saldo"));
    }

    [Fact]
    public void An_empty_tank_stops_the_game_with_the_out_of_fuel_panel_and_the_tow_truck_brings_40()
    {
        using var run = new DrivingScene(p => p.SetInt("Saldo", 5000)).Open();
        run.Truck.FuelLevel = 0f;
        run.Frames(2);
        Assert.True(run.Active("AvisoCombustivel"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0f, AudioListener.Volume);
        // The click takes 3000 from the 5000 and reloads the scene, so the checks below also show
        // that time runs again and the panel stays closed after the load.
        run.Click("ReboqueCombustivel").Reloaded();
        Assert.Equal(2000, run.Prefs.GetInt("Saldo"));
        Assert.Equal(40f, run.Truck.FuelLevel, 1);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(run.Active("AvisoCombustivel"));
    }

    [Fact]
    public void Refuelling_at_the_station_costs_2_a_step_and_stops_at_a_full_tank()
    {
        using var run = new DrivingScene(p => p.SetInt("Saldo", 1000)).Open();
        run.Teleport(DrivingScene.Station);
        // One litre short is five steps of 0.2 litres, at 2 each: 10 in all, so 990 is left.
        run.Truck.FuelLevel = run.Truck.FuelCapacity - 1f;
        run.Frames(3);
        Assert.True(run.Active("PostoPanel"));
        Assert.False(run.Active("CanvasPrincipal"));
        Assert.Equal(1f, run.Truck.Inputs.Handbrake);
        // A second is far more than the five frames the tank needs, so the rest of the hold pumps
        // against a full tank.
        run.Hold(Key.G, 1f);
        Assert.Equal(run.Truck.FuelCapacity, run.Truck.FuelLevel);
        Assert.Equal(1000 - 5 * 2, run.Prefs.GetInt("Saldo"));
        Assert.Equal("R$ 990", run.Wallet);

        // A full tank costs nothing, however long the pump is held.
        run.Hold(Key.G, 1f);
        Assert.Equal(990, run.Prefs.GetInt("Saldo"));

        // Driving off: the driving HUD comes back.
        run.Tap(Key.Enter);
        Assert.True(run.Active("CanvasPrincipal"));
        // The truck is moved 40 units off, out of the station's reach, and a few frames pass so
        // that the station can notice it.
        run.Teleport(DrivingScene.Station + new Vector3(0, 0, -40f)).Frames(3);
        Assert.False(run.Active("PostoPanel"));
        Assert.True(run.Active("CanvasPrincipal"));
    }

    /// <summary>A running engine burns a little every frame, so a tank is seldom exactly full: the pump still
    /// charges only for the litres that go in, at the station's price, and never fills past the brim.</summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, 3.5f)]
    [InlineData(true, 0f)]
    [InlineData(true, 3.5f)]
    public void The_pump_charges_the_litres_that_go_in_and_stops_at_a_full_tank(bool engineOn, float litresShort)
    {
        using var run = new DrivingScene(p => p.SetInt("Saldo", 1000)).Open();
        run.Teleport(DrivingScene.Station).Frames(3);
        Assert.True(run.Active("PostoPanel"));
        if (engineOn) run.StartEngine();
        // The handbrake keeps the truck at the pump for the two waits of eight seconds, even with
        // the engine running.
        run.Truck.Inputs.Handbrake = 1f;
        float capacity = run.Truck.FuelCapacity;
        run.Truck.FuelLevel = capacity;
        run.Seconds(8f); // what the engine burns in the time the pump will be held
        // Measured over the same eight seconds as the pumping, this is the most that the engine
        // can add to the bill.
        float burnt = capacity - run.Truck.FuelLevel;
        Assert.Equal(engineOn, burnt > 0f);

        run.Truck.FuelLevel = capacity - litresShort;
        run.Hold(Key.G, 8f);
        int paid = 1000 - run.Prefs.GetInt("Saldo");
        // The balance holds whole numbers, hence the floor and the ceiling. With the engine off
        // and no litres short both ends are 0, so a full tank must cost exactly nothing.
        Assert.InRange(paid, (int)MathF.Floor(litresShort * Posto.PrecoLitro), (int)MathF.Ceiling((litresShort + burnt) * Posto.PrecoLitro));
        // A running engine may leave the level a little under the brim, but by no more than it
        // burns in that time.
        Assert.InRange(run.Truck.FuelLevel, capacity - burnt, capacity);
        Assert.Equal(ShowInfo.Dinheiro2Text(1000 - paid), run.Wallet);
    }

    [Fact]
    public void The_station_pump_button_refuels_while_held()
    {
        using var run = new DrivingScene(p => p.SetInt("Saldo", 1000)).Open();
        run.Teleport(DrivingScene.Station);
        run.Truck.FuelLevel = 100f;
        run.Frames(3);
        // The panel must be on screen before its button has a centre to point at, which is why
        // three frames run first.
        run.Input.Pointer = run.Host.Ui.ScreenCenterOf("Abastecer")!.Value;
        run.Input.Down = true;
        run.Frames(11);
        run.Input.Down = false;
        run.Frames(3);
        // Counts the steps back from the level: 102.2 litres would be 11 steps, and so 22 paid.
        float steps = (run.Truck.FuelLevel - 100f) / 0.2f;
        Assert.InRange(steps, 9.5f, 11.5f); // one step a frame while held, none after
        Assert.Equal(1000 - 2 * (int)MathF.Round(steps), run.Prefs.GetInt("Saldo"));
        // Ten more frames with the button up must add nothing to the tank.
        run.Frames(10);
        Assert.Equal(100f + 0.2f * steps, run.Truck.FuelLevel, 2);
    }

    /// <summary>
    /// Each row gives the stored destination, pay and last depot, then the three lines the panel
    /// should show. The last row has a destination but no pay, and must still read as driving
    /// without a load.
    /// </summary>
    public static TheoryData<string, int, string, string, string, string> Jobs => new()
    {
        { "", 0, "", "Ainda não passou em nenhuma transportadora", "Atualmente sem carga", "Dirija para a transportadora mais próxima!" },
        { "Belo Horizonte", 4500, "Curitiba", "Localização da última transportadora: Curitiba", "Valor da carga: R$4500", "Destino atual: Belo Horizonte" },
        { "Recife", 0, "", "Ainda não passou em nenhuma transportadora", "Atualmente sem carga", "Destino atual: Recife" },
    };

    [Theory]
    [MemberData(nameof(Jobs))]
    public void Pause_stops_time_and_sound_and_tells_the_job_and_a_second_press_resumes(string destino, int lucro, string ultimo,
        string lastText, string priceText, string destinyText)
    {
        using var run = new DrivingScene(p =>
        {
            string k = SpawnTests.KeyOf(0);
            // A key is written only if the row has a value for it, so the other rows test how the
            // panel reads a missing key.
            if (destino.Length > 0) p.SetString(k + "Destino", destino);
            if (lucro != 0) p.SetInt(k + "Lucro", lucro);
            if (ultimo.Length > 0) p.SetString(k + "UltimoLugar", ultimo);
        }).Open();
        run.Click("BotaoPausa");
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.True(run.Active("Pause"));
        Assert.False(run.Active("CanvasPrincipal"));
        Assert.Equal(lastText, run.Text("ShowLastPos"));
        Assert.Equal(priceText, run.Text("ShowPrice"));
        Assert.Equal(destinyText, run.Text("ShowDestiny"));
        // The pause was opened with a click and is closed from the gamepad, so both inputs must
        // work the same switch.
        run.TapPad(GamepadButton.Start);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.False(run.Active("Pause"));
        Assert.True(run.Active("CanvasPrincipal"));
    }

    [Fact]
    public void The_map_button_stops_time_and_hands_over_to_the_map_view()
    {
        using var run = new DrivingScene().Open();
        // Null means that the event was never raised, and Assert.True fails on null as well as on
        // false.
        bool? shown = null;
        run.Hud.MapaMudou += open => shown = open;
        run.Tap(Key.M);
        Assert.True(shown);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(run.Active("CanvasPrincipal"));
        run.Tap(Key.M);
        Assert.False(shown);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(run.Active("CanvasPrincipal"));
    }

    [Fact]
    public void The_main_menu_button_of_the_pause_panel_leaves_for_the_menu_with_time_running()
    {
        using var run = new DrivingScene().Open();
        // Escape has stopped time and sound by now, so leaving has to restore both, or the menu
        // would stand still and silent.
        run.Tap(Key.Escape).Click("MenuInicial");
        run.Until(() => SceneManager.ActiveScene.Name == "MenuInicial", 60, "the menu");
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void The_tell_tales_show_the_indicators_the_hazard_lights_and_the_headlights()
    {
        using var run = new DrivingScene().Open();
        var luzes = run.Object("Luzes").GetComponent<LuzesPainel>()!;
        // Puts the whole panel into one line: left arrow, right arrow, headlight text and lamp
        // colour, then the hazard lamp. One comparison thus also catches a lamp that lights when
        // it should not.
        string Shown()
        {
            // A colour that is none of the three known ones reads "acesa", which no expected line
            // contains, so a wrong tint fails the test.
            static string Lamp(Color c) => c == LuzesPainel.Verde ? "verde" : c == LuzesPainel.Azul ? "azul" : c == LuzesPainel.Apagada ? "apagada" : "acesa";
            return $"{Lamp(luzes.SetaEsquerda!.Color)} {Lamp(luzes.SetaDireita!.Color)} {run.Text("Farol")} {Lamp(luzes.Farol!.Color)} alerta {(luzes.Alerta!.Color == LuzesPainel.Apagada ? "apagado" : "aceso")}";
        }
        // over a blink (0.7 s) the arrow is lit for half of it: look at it lit
        string Lit(Func<bool> lamp) { run.Until(lamp, 60, "the lamp to light"); return Shown(); }

        Assert.Equal("apagada apagada FAROL apagada alerta apagado", Shown()); // the ignition is off
        run.StartEngine();
        Assert.Equal("apagada apagada FAROL verde alerta apagado", Shown());
        run.Tap(Key.Comma);
        Assert.Equal("verde apagada FAROL verde alerta apagado", Lit(() => run.Truck.LeftLampOn));
        run.Tap(Key.Period);
        Assert.Equal("apagada verde FAROL verde alerta apagado", Lit(() => run.Truck.RightLampOn));
        // The second Period puts the right indicator out again, so the two lit arrows come from
        // the hazard lights alone.
        run.Tap(Key.Period).Tap(Key.X);
        Assert.Equal("verde verde FAROL verde alerta aceso", Lit(() => run.Truck.LeftLampOn));
        // L steps the headlights on from low (green) to high (blue, "ALTO"), and the next press
        // puts them out.
        run.Tap(Key.X).Tap(Key.L);
        Assert.Equal("apagada apagada ALTO azul alerta apagado", Shown());
        run.Tap(Key.L);
        Assert.Equal("apagada apagada FAROL apagada alerta apagado", Shown());
    }
}
