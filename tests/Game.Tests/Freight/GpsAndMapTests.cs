/*
 * Drives a box truck through a small test world to check route guidance and the two maps. The
 * route tests take a job on the board, wait out the fade that precedes the line, then compare the
 * tagged line object with the index stored under the truck's prefix plus "GPS". A reload or seeded
 * preferences stand for a saved game. The map tests place the truck or feed touches, run a frame
 * so the cameras catch up, and read camera position, zoom and layer masks.
 */
using System.Numerics;
using Engine;
using Game.Content.Cargas;
using Xunit;
using Game.Content.Catalogue;

namespace Game.Tests.Freight;

public class GpsTests
{
    static TruckDatabase BoxTruck => TruckCatalogue.Default.OfType(TruckType.Baus).First();

    /// <summary>
    /// Gives the template's name by stripping the "(Clone)" suffix. It throws when no line is
    /// drawn, so call it only after the fade has passed.
    /// </summary>
    static string Drawn() => GameObject.FindWithTag(GPS.TagLinhas)!.Name.Replace("(Clone)", "");

    [Fact]
    public void A_stored_job_gets_the_same_line_and_marker_back_after_a_restart()
    {
        using var run = new FreightRun(BoxTruck);
        string prefix = run.Truck.truckPlayer;
        run.DriveInto("Campinas");
        run.Board.Missao(Array.FindIndex(run.Depot("Campinas").Missoes, j => j.Destino == "Santos"));
        // The line appears only after the fade, so reading it any earlier would find nothing.
        run.Seconds(1.1f);
        string line = Drawn();
        int index = run.Prefs.GetInt(prefix + "GPS");

        run.Reload();
        Assert.Equal(line, Drawn());
        Assert.Single(GameObject.FindGameObjectsWithTag(GPS.TagLinhas));
        Assert.Equal(index, run.Prefs.GetInt(prefix + "GPS"));
        var marker = run.Freight.Gps.DestinoIcone!;
        Assert.True(marker.GameObject.ActiveSelf);
        // World X and Z go into the vector's X and Y; height is left out, so the marker may float
        // at any level.
        Assert.Equal(new Vector2(0f, -400f), new Vector2(marker.Position.X, marker.Position.Z));
        Assert.Equal("Santos", run.Cab.Destino);
    }

    [Theory]
    [InlineData("Florianópolis", 0)]   // a town this world does not have (an old save)
    [InlineData("Santos", 999)]        // a route index past the lines
    public void A_stored_job_that_no_longer_fits_the_world_is_handled_without_breaking(string destino, int gps)
    {
        using var run = new FreightRun(BoxTruck, p =>
        {
            // The prefix comes from the catalogue entry because this callback fills the
            // preferences while the run is still being built.
            string prefix = BoxTruck.truckPlayer;
            p.SetString(prefix + "Destino", destino);
            p.SetInt(prefix + "Lucro", 5000);
            p.SetInt(prefix + "GPS", gps);
        });
        string prefix = run.Truck.truckPlayer;
        Assert.Null(GameObject.FindWithTag(GPS.TagLinhas));
        // Neither case draws a line, but they part on the job itself: an unknown town wipes the
        // stored job, while Santos with index 999 keeps its destination.
        bool known = destino == "Santos";
        Assert.Equal(known, run.Prefs.HasKey(prefix + "Destino"));
        Assert.Equal(known ? destino : "", run.Cab.Destino);
        // the board still works: a truck without a job is offered jobs again
        if (!known)
        {
            // Only the wiped case is tried, since a truck that still holds a job for Santos would
            // be shown no board in Sorocaba.
            run.DriveInto("Sorocaba");
            Assert.True(run.Board.CanvasMissoes!.ActiveSelf);
        }
    }

    [Fact]
    public void Only_the_reverse_line_exists_for_half_the_pairs_and_it_is_drawn()
    {
        using var run = new FreightRun(BoxTruck);
        // lines are made once per pair, in depot order: Santos→Campinas uses "Campinas_Santos"
        run.DriveInto("Santos");
        run.Board.Missao(Array.FindIndex(run.Depot("Santos").Missoes, j => j.Destino == "Campinas"));
        run.Seconds(1.1f);
        Assert.Equal("Campinas_Santos", Drawn());
        // The stored number is a position in LinhasGps, so reordering that array changes what an
        // existing save points to.
        Assert.Equal(Array.FindIndex(run.Freight.Gps.LinhasGps, t => t.Name == "Campinas_Santos"), run.Prefs.GetInt(run.Truck.truckPlayer + "GPS"));
    }
}

public class MapTests
{
    static TruckDatabase BoxTruck => TruckCatalogue.Default.OfType(TruckType.Baus).First();

    [Fact]
    public void The_minimap_hangs_above_the_truck_and_turns_with_it()
    {
        using var run = new FreightRun(BoxTruck);
        run.Vehicle.Body!.Rotation = Mathf.Euler(0f, 90f, 0f);
        run.Place(new Vector3(500f, 0f, -300f));
        // Yaw is set again after Place, so the frame below starts from 90 whatever Place did to
        // the rotation.
        run.Vehicle.Body.Rotation = Mathf.Euler(0f, 90f, 0f);
        run.Frames(1);
        var rig = run.Freight.MiniMapa.Transform;
        var truck = run.Vehicle.Transform.Position;
        Assert.Equal(truck.X, rig.Position.X, 2);
        Assert.Equal(truck.Y + MiniMapa.Altura, rig.Position.Y, 2);
        // heading-up: the top of the map is where the truck faces (yaw 90 faces -X)
        Assert.Equal(90f, MiniMapa.Rumo(run.Vehicle.Transform.Rotation), 1);
        Assert.True(Vector3.Distance(new Vector3(-1f, 0f, 0f), rig.Up) < 0.01f, $"map up is {rig.Up}");
        // the map looks straight down
        Assert.Equal(-1f, rig.Forward.Y, 3);
    }

    [Fact]
    public void The_full_map_opens_above_the_minimap_pans_zooms_and_forgets_on_reopening()
    {
        using var run = new FreightRun(BoxTruck);
        var map = run.Freight.MapaGrande;
        var cam = map.CamGrande!;
        run.Freight.Mapa.Abrir();
        run.Frames(1);
        var mini = run.Freight.MiniMapa.Transform.Position;
        Assert.Equal(new Vector3(mini.X, MiniMapaP.Altura, mini.Z), cam.Position);
        Assert.Equal(map.ZoomPadrao, cam.GameObject.GetComponent<Camera>()!.OrthographicSize);

        // one finger dragged 10 px right and 5 px down the screen
        run.Input.Touches.Add((0, new Vector2(400, 300)));
        // This frame gives the finger a starting point; the next one has the 10 px move to measure
        // from.
        run.Frames(1);
        run.Input.Touches[0] = (0, new Vector2(410, 305));
        run.Frames(1);
        run.Input.Touches.Clear();
        run.Frames(1);
        // The map moves 2 m per pixel against the finger in X: 10 px right takes the camera 20 m
        // towards -X. The 5 px down take it 10 m towards -Z, which is up the screen.
        Assert.Equal(mini.X - 20f, cam.Position.X, 2);
        Assert.Equal(mini.Z - 10f, cam.Position.Z, 2);

        // two fingers spread from 100 to 150 px apart
        run.Input.Touches.Add((0, new Vector2(400, 300)));
        run.Input.Touches.Add((1, new Vector2(500, 300)));
        run.Frames(1);
        run.Input.Touches[1] = (1, new Vector2(550, 300));
        run.Frames(1);
        run.Input.Touches.Clear();
        run.Frames(1);
        // The spread grows by 50 px and takes 50 off the orthographic size, which zooms in, but
        // never below minZoom.
        Assert.Equal(Math.Max(map.minZoom, map.ZoomPadrao - 50), cam.GameObject.GetComponent<Camera>()!.OrthographicSize);

        run.Freight.Mapa.Fechar();
        run.Freight.Mapa.Abrir();
        run.Frames(1);
        Assert.Equal(new Vector3(mini.X, MiniMapaP.Altura, mini.Z), cam.Position);
        Assert.Equal(map.ZoomPadrao, cam.GameObject.GetComponent<Camera>()!.OrthographicSize);
    }

    [Fact]
    public void Driving_views_leave_the_map_marks_out_and_the_map_cameras_see_them()
    {
        using var run = new FreightRun(BoxTruck);
        run.Frames(1);
        Assert.False(Camera.Main!.Sees(IconesMapa.CamadaPerto) || Camera.Main.Sees(IconesMapa.CamadaLonge));
        var mini = run.Freight.MiniMapa.GetComponent<Camera>()!;
        // The mask must match exactly, so one extra layer on the minimap camera fails here.
        Assert.Equal(IconesMapa.MascaraPerto, mini.CullingMask); // the minimap draws the map drawing and nothing else
    }
}
