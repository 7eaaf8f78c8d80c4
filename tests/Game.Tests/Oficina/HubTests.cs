/*
 * Checks the workshop around its shops: how the truck gets in and out, which camera is on, which
 * trailer is shown, how outdated records are corrected, and how Escape and a gamepad move through
 * the pages. Tests mostly let OficinaRun load the real scene, send input by control name and read
 * the state back from live objects or the saved file. Those that need another scene pass load:
 * false and register or build their own. Preferences and files must be in place before the scene
 * loads, because the truck, trailer and record are chosen then.
 */
using System.Numerics;
using Engine;
using Game.Content;
using Game.Content.Catalogue;
using Game.Content.Trucks;

namespace Game.Tests.Oficina;

/// <summary>The hub itself: the entrance in the driving world, cameras, money, the trailer body, old records.</summary>
public sealed class HubTests
{
    /// <summary>A bare scene with the workshop entrance and a truck body the test moves into it.</summary>
    static (Game.Oficina Entrance, Rigidbody Truck, Rigidbody Walker) Yard()
    {
        // The trigger covers x -3 to 3 and z 17 to 23. Both bodies start outside it, at z 0, so
        // nothing enters until the test moves it.
        var door = new GameObject("EntradaOficina");
        door.Transform.Position = new Vector3(0, 1, 20);
        var box = door.AddComponent<BoxCollider>();
        box.Size = new Vector3(6, 4, 6);
        box.IsTrigger = true;
        var entrance = door.AddComponent<Game.Oficina>();
        return (entrance, Body("Caminhao", "Player", new Vector3(0, 1, 0)), Body("Pedestre", "Jogador", new Vector3(8, 1, 0)));
    }

    /// <summary>
    /// The body is kinematic, so gravity and contacts leave it where the test puts it.
    /// </summary>
    static Rigidbody Body(string name, string tag, Vector3 at)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        return body;
    }

    /// <summary>
    /// Jumps to the centre of the trigger. The overlap is noticed only when frames run, so callers
    /// let some time pass before checking.
    /// </summary>
    static void MoveInto(Rigidbody body) => body.Position = new Vector3(0, 1, 20);

    [Theory]
    // seconds before the truck drives in, whether the workshop opens
    [InlineData(1.0f, false)]
    [InlineData(3.5f, true)]
    public void The_entrance_takes_the_players_truck_only_once_it_has_opened(float wait, bool opens)
    {
        using var run = new OficinaRun(load: false);
        run.Host.RegisterScene("Patio", _ => Yard());
        SceneManager.LoadScene("Patio");
        run.Frames(2);
        var walker = GameObject.Find("Pedestre")!.GetComponent<Rigidbody>()!;
        var truck = GameObject.Find("Caminhao")!.GetComponent<Rigidbody>()!;
        // The walker's 0.3 seconds come on top of this wait, so the truck enters after about 1.3
        // or 3.8 seconds. The entrance has to open somewhere between the two cases.
        run.Seconds(wait);
        MoveInto(walker);
        run.Seconds(0.3f);
        Assert.Equal("Patio", run.SceneName); // someone on foot never opens it
        MoveInto(truck);
        run.Seconds(0.3f);
        if (!opens)
        {
            Assert.Equal("Patio", run.SceneName);
            return;
        }
        // Gives the change of scene time to finish before the new scene's name and hub are read.
        run.Seconds(1f);
        Assert.Equal(OficinaScene.Name, run.SceneName);
        Assert.NotNull(run.Hub);
    }

    [Fact]
    public void The_camera_button_switches_to_the_cab_view_and_back_with_exactly_one_camera_on()
    {
        using var run = new OficinaRun(0);
        var ext = GameObject.Find("Main Camera")!;
        var inner = run.Hub.CamInt!;
        Assert.True(ext.ActiveSelf);
        Assert.False(inner.ActiveSelf);
        run.Click("BotaoCamera");
        Assert.True(inner.ActiveSelf);
        Assert.False(ext.ActiveSelf);
        // The cab view sits in this truck's cab, behind the steering wheel.
        var wheel = run.Model.Transform.FindDeep("pivotVolante")!.Position;
        Assert.InRange(Vector3.Distance(inner.Transform.Position, wheel), 0.3f, 1.2f);
        run.Click("BotaoCamera");
        Assert.True(ext.ActiveSelf);
        Assert.False(inner.ActiveSelf);

        // A slot marked for the cab view opens in it and leaving the slot goes back out.
        using var tractor = new OficinaRun(4);
        // FindIndex gives -1 when no slot is marked for the cab view; the click on "Slot-1" would
        // then throw, so the test cannot pass without such a slot.
        int volante = Array.FindIndex(tractor.Truck.slots, s => s.CamInterna);
        tractor.Click("BotaoPecas").Click("Slot" + volante);
        Assert.True(tractor.Hub.CamInt!.ActiveSelf);
        tractor.Click("Voltar");
        Assert.False(tractor.Hub.CamInt!.ActiveSelf);
    }

    [Fact]
    public void Dragging_in_the_cab_view_looks_around_within_its_limits_and_not_over_the_panels()
    {
        using var run = new OficinaRun(0);
        run.Click("BotaoCamera");
        var look = GameObject.FindObjectOfType<CamInternaOficina>()!;
        float start = look.Pitch;
        // The limits come from the starting pitch cut to a whole number, 10 below and 20 above: a
        // start of 12.7 gives 2 and 32.
        Assert.Equal((int)start - 10, look.MinX);
        Assert.Equal((int)start + 20, look.MaxX);
        // Each drag goes 300 right and 500 up, and six together are more than enough to reach both
        // stops. The opposite drags then show that the yaw range is uneven, from -35 to 50.
        for (int i = 0; i < 6; i++) run.Drag(new Vector2(800, 600), new Vector2(1100, 100));
        Assert.Equal(50f, look.Yaw);
        Assert.Equal(look.MinX, look.Pitch);
        for (int i = 0; i < 10; i++) run.Drag(new Vector2(1100, 100), new Vector2(700, 650));
        Assert.Equal(-35f, look.Yaw);
        Assert.Equal(look.MaxX, look.Pitch);
        float yaw = look.Yaw;
        run.Drag(new Vector2(200, 300), new Vector2(380, 300)); // over the services panel
        Assert.Equal(yaw, look.Yaw);
    }

    [Theory]
    // "Var" stored, cargo body shown
    [InlineData(-1, -1)]
    [InlineData(2, 2)]
    [InlineData(9, -1)] // a trailer the workshop has no body for
    public void A_tractor_shows_its_job_trailer_whose_axles_join_the_panels_and_without_one_hides_the_extra_paint(int var, int shown)
    {
        // For -1 the key is not written at all, which stands for a tractor without a job.
        using var run = new OficinaRun(4, prefs: p => { if (var >= 0) p.SetInt("Truck04PlayerVar", var); });
        var carga = run.Model.GetComponent<LoadCarga>()!;
        Assert.Equal(shown, carga.Mostrada);
        // Collects the indexes of all active bodies, so a second trailer left switched on would
        // fail as well.
        Assert.Equal(shown >= 0 ? [shown] : [], carga.cargas.Select((c, i) => (c, i)).Where(x => x.c.ActiveSelf).Select(x => x.i));
        int own = run.Truck.Eixos;
        var pairs = run.Model.GetComponent<ParesAux>()!.pares;
        // A trailer adds three axle pairs after the truck's own. Index "own" is therefore the
        // first trailer axle, which the height and wheel checks below use.
        Assert.Equal(own + (shown >= 0 ? 3 : 0), pairs.Count);
        Assert.Equal(shown < 0, GameObject.FindObjectOfType<CameraAlt>()!.NoLimitX);
        run.Click("BotaoPintura");
        Assert.Equal(shown >= 0, run.Shown("Extra"));
        run.Click("Voltar").Click("BotaoSuspensao").Frames(1);
        Assert.Equal(shown >= 0, run.Shown("Altura" + own));
        if (shown < 0) return;
        // The trailer's pairs take rear wheels and heights like the truck's own.
        run.SlideTo("Altura" + own, 1f).Click("Aplicar").Frames(1);
        Assert.Equal(1.3f, run.Saved.Suspensao[own], 3);
        run.Click("BotaoRodas").Click("Traseiras").Click("Roda1");
        // Only the start of the name is compared, because an instantiated copy carries a "(Clone)"
        // suffix.
        Assert.StartsWith(run.Truck.rodasDatabase!.RodasTras[1].roda, pairs[own].roda1!.GetChild(0).GameObject.Name);
        // The trailer wears the extra paint: the extra group paints it and stores its keys.
        run.Click("Voltar").Click("Voltar").Click("BotaoPintura").Click("Extra").Click("Amostra7").Click("Comprar");
        var body = carga.cargas[shown].Transform.Find("Pintura")!.GameObject.GetComponent<MeshRenderer>()!.Material!;
        Assert.Equal(OficinaScene.Amostras[7], body.Color);
        Assert.Equal(OficinaScene.Amostras[7].B, Prefs.GetFloat(run.Truck.CorPrincipal + "CorExtraB"), 4);
    }

    [Fact]
    public void The_same_display_model_outside_the_workshop_shows_no_trailer_and_leaves_the_paint_alone()
    {
        using var run = new OficinaRun(4, load: false, prefs: p => p.SetInt("Truck04PlayerVar", 1));
        run.Host.RegisterScene("Vitrine", _ =>
        {
            var model = GameObject.Instantiate(TruckTemplates.Garage(TruckCatalogue.Default.ById(4)!), Vector3.Zero, Quaternion.Identity);
            var carga = model.AddComponent<LoadCarga>();
            carga.id = "Truck04Player";
            // With two bodies the stored 1 is a valid index, so the -1 expected below cannot come
            // from a trailer that does not exist.
            carga.cargas = [new GameObject("Corpo", model.Transform), new GameObject("Corpo2", model.Transform)];
            foreach (var c in carga.cargas) c.SetActive(false);
            carga.Carregar();
        });
        SceneManager.LoadScene("Vitrine");
        run.Frames(2);
        var carga = GameObject.FindObjectOfType<LoadCarga>()!;
        Assert.Equal(-1, carga.Mostrada);
        Assert.All(carga.cargas, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void A_record_from_an_older_catalogue_is_corrected_in_memory_logged_and_saved_with_the_next_save()
    {
        // The outdated record must be on disk before the run starts, so the test supplies the
        // directory. OficinaRun deletes only a directory it made itself.
        string dir = HeadlessHost.TempDataDirectory();
        var truck = TruckCatalogue.Default.ById(0)!;
        // Starts from a valid first-use record and spoils single fields, so each correction can be
        // traced to one cause. An always-filled slot falls back to its starting part, an optional
        // one to -1, and the rear wheel to 0.
        var old = PartesData.PrimeiroUso(truck);
        old.parteOn[1] = 9; // headlights that no longer exist (always-filled slot)
        old.parteOn[3] = 7; // visor gone (optional slot)
        old.extraOn[20] = true;
        old.RodaTOn = 12;
        PartesDatabase.Save(old, 0, dir);
        var lines = new List<string>();
        void Listen(LogLevel level, string line) { if (level == LogLevel.Warning) lines.Add(line); }
        // Listening starts before the run because the correction is logged while the workshop
        // loads. The event is static, so the handler is removed in the finally block even when a
        // check fails.
        Log.Written += Listen;
        try
        {
            using var run = new OficinaRun(0, dataDirectory: dir);
            var hub = run.Hub.partesDb!;
            Assert.Equal(truck.slots[1].inicial, hub.parteOn[1]);
            Assert.Equal(-1, hub.parteOn[3]);
            Assert.False(hub.extraOn[20]);
            Assert.Equal(0, hub.RodaTOn);
            Assert.Contains(lines, l => l.Contains("corrected") && l.Contains("slot 1 part 9"));
            Assert.Equal(9, run.Saved.parteOn[1]); // not written yet
            // Opening a slot and leaving it saves the record without any purchase, and that save
            // carries the corrections to disk.
            run.Click("BotaoPecas").Click("Slot0").Click("Voltar").Frames(1);
            Assert.Equal(truck.slots[1].inicial, run.Saved.parteOn[1]);
            Assert.Equal(0, run.Saved.RodaTOn);
        }
        finally { Log.Written -= Listen; }
    }

    [Fact]
    public void A_stored_truck_outside_the_catalogue_opens_the_workshop_with_the_first_truck()
    {
        using var run = new OficinaRun(99);
        Assert.Equal(0, run.Truck.ID);
        // The fallback applies to this visit only: the stored truck number is not overwritten.
        Assert.Equal(99, Prefs.GetInt("Caminhao"));
    }

    [Fact]
    public void The_way_out_shows_only_on_the_services_panel_and_leads_to_the_road_through_the_loading_screen()
    {
        using var run = new OficinaRun(0);
        // The shop's name is passed as the failure message, so a failing pass of the loop can be
        // told apart.
        foreach (var shop in new[] { "BotaoPecas", "BotaoRodas", "BotaoSuspensao", "BotaoLameiro", "BotaoPintura" })
        {
            run.Click(shop).Frames(1);
            Assert.False(run.Shown("BotaoSair"), shop);
            run.Click("Voltar").Frames(1);
            Assert.True(run.Shown("BotaoSair"), shop);
        }
        run.Click("BotaoSair");
        Assert.Equal(nameof(Loader.Scene.Loading), run.SceneName);
        // The loading screen moves on by itself; 30 frames are allowed for it to reach the road.
        run.Frames(30);
        Assert.Equal(nameof(Loader.Scene.Principal), run.SceneName);
    }
}

/// <summary>A hinged part links its joint to the nearest body above it, however deep it sits.</summary>
public sealed class AutoLinkRbTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_joint_connects_to_the_first_rigid_body_up_the_parents(int depth)
    {
        using var run = new OficinaRun(load: false);
        var truck = new GameObject("Caminhao");
        truck.AddComponent<BoxCollider>();
        var body = truck.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var parent = truck.Transform;
        // Depth 1 puts the flap directly under the truck; depth 3 puts two holders without a body
        // between them, which the search must pass over.
        for (int i = 1; i < depth; i++) parent = new GameObject("Suporte" + i, parent).Transform;
        var flap = new GameObject("Aba", parent);
        flap.AddComponent<BoxCollider>();
        flap.AddComponent<Rigidbody>();
        var joint = flap.AddComponent<ConfigurableJoint>();
        flap.AddComponent<AutoLinkRb>();
        run.Frames(2);
        // The flap has a rigid body of its own, so the search must start above it, or the joint
        // would be tied to itself.
        Assert.Same(body, joint.ConnectedBody);
    }
}

/// <summary>Escape backs out of a shop page as its back button would, preview undone.</summary>
public sealed class EscapeTests
{
    [Fact]
    public void Escape_leaves_the_part_list_then_the_slot_list_and_undoes_the_preview()
    {
        using var run = new OficinaRun(0, load: false);
        run.Open();
        run.Click("BotaoPecas").Click("Slot3").Click("Parte1");
        // Slot 3 of this truck starts empty, so a non-extra part with index 3 can only be the
        // preview.
        Assert.Contains(run.Model.GetComponentsInChildren<ParteAux>(), p => !p.extra && p.index == 3);
        run.Press(Key.Escape);
        Assert.True(run.Shown("CanvasSlots"));
        Assert.DoesNotContain(run.Model.GetComponentsInChildren<ParteAux>(), p => !p.extra && p.index == 3);
        run.Press(Key.Escape);
        Assert.True(run.Shown("BotaoPecas"));
        run.Press(Key.Escape); // on the services panel it does nothing
        Assert.Equal(Game.Content.OficinaScene.Name, run.SceneName);
    }
}

/// <summary>The workshop with a gamepad: the d-pad and South open a shop page, East backs out of it.</summary>
public sealed class PadWorkshopTests
{
    [Fact]
    public void South_opens_the_focused_shop_and_East_backs_out_of_it()
    {
        using var run = new OficinaRun(0, load: false);
        run.Open();
        var ui = run.Host.Ui;
        // Moves the focus down one control per press, twelve at most, so a shop that cannot be
        // reached fails the next check instead of looping forever.
        for (int i = 0; i < 12 && ui.Selected?.GameObject.Name != "BotaoPecas"; i++) run.Press(GamepadButton.DpadDown);
        Assert.Equal("BotaoPecas", ui.Selected?.GameObject.Name);
        run.Press(GamepadButton.South);
        Assert.True(run.Shown("CanvasSlots"));
        run.Press(GamepadButton.East);
        Assert.False(run.Shown("CanvasSlots"));
        Assert.True(run.Shown("BotaoPecas"));
    }
}
