/*
 * Follows a freight job from offer to payment, for trucks with their own bed and for tractors that
 * fetch a trailer. A run drives into a depot, takes a row with Missao, waits 1.1 seconds for the
 * fade, and reads the outcome from the preferences, the cab, the board and the tagged route line.
 * Job keys carry the truck's prefix, while the balance "Saldo" has none. A bed truck holds the job
 * as soon as the row is taken; a tractor holds it only once the trailer is coupled.
 */
using Engine;
using Game.Content.Cargas;
using Vehicles;
using Xunit;
using Game.Content.Catalogue;

namespace Game.Tests.Freight;

public class JobBoardTests
{
    static TruckDatabase FirstOf(TruckType type) => TruckCatalogue.Default.OfType(type).First();

    [Theory]
    [InlineData(TruckType.Baus)]
    [InlineData(TruckType.Cacambas)]
    [InlineData(TruckType.Tanque)]
    [InlineData(TruckType.Carrocerias)]
    [InlineData(TruckType.Carretas)]
    [InlineData(TruckType.Outros)]
    public void Every_depot_gets_jobs_named_from_the_truck_kind_and_paid_by_its_capacity(TruckType type)
    {
        using var run = new FreightRun(FirstOf(type));
        // The truck kind's enum value picks the list of cargo names, so the two must stay in the
        // same order.
        var names = NomesDeCargas.Todos()[(int)type].possibilidades.Select(p => p.nome).ToHashSet();
        foreach (var depot in run.Board.Transportadoras)
        {
            Assert.NotEmpty(depot.Missoes);
            foreach (var job in depot.Missoes)
            {
                Assert.Contains(job.Nome, names);
                Assert.NotEqual(depot.Name, job.Destino);
                int basePay = job.Lucro * run.Truck.Capacidade;
                Assert.Equal(0, job.LucroReal % 10);
                // The factor runs from 0.6 to 1.2. Cutting to a multiple of ten can only lower the
                // pay, so the slack of 10 is on the lower bound alone: a base of 3000 allows 1790
                // to 3600.
                Assert.InRange(job.LucroReal, (int)(basePay * 0.6f) - 10, basePay * 1.2f);
                Assert.InRange(job.idCarga, 0, run.Board.cargas.Length - 1);
            }
        }
    }

    /// <summary>
    /// Rows give base pay, capacity, factor and result. The last one shows the cut: 3 x 7 x 0.9 is
    /// 18.9, which is paid as 10, not rounded to 20. A capacity of zero pays nothing.
    /// </summary>
    [Theory]
    [InlineData(100, 30, 0.6f, 1800)]
    [InlineData(100, 30, 1.2f, 3600)]
    [InlineData(100, 30, 0.61f, 1830)]
    [InlineData(2370, 0, 1.2f, 0)]
    [InlineData(3, 7, 0.9f, 10)]
    public void Pay_is_cut_down_to_a_multiple_of_ten(int basePay, int capacity, float f, int expected) =>
        Assert.Equal(expected, CentralCargas.Pagamento(basePay, capacity, f));

    [Fact]
    public void Entering_a_depot_without_a_job_opens_its_board_and_leaving_closes_it()
    {
        using var run = new FreightRun(FirstOf(TruckType.Baus));
        run.DriveInto("Santos");
        Assert.True(run.Board.CanvasMissoes!.ActiveSelf);
        Assert.False(run.Board.CanvasPrincipal!.ActiveSelf);
        Assert.Equal("Transportadora Santos", run.Board.Quadro!.Titulo!.Text);
        // Row numbers on the board are indexes into the depot's Missoes, so row 0 must show job 0.
        var first = run.Depot("Santos").Missoes[0];
        Assert.Equal(first.Destino, run.Board.DestinoTxt[0].Text);
        Assert.Equal("R$ " + first.LucroReal, run.Board.LucroTxt[0].Text);
        Assert.EndsWith(" km", run.Board.Quadro.DistanciaTxt[0].Text);
        // The visit is stored on arrival, before any job is taken.
        Assert.Equal("Santos", run.Prefs.GetString(run.Truck.truckPlayer + "UltimoLugar"));

        run.LeaveDepots();
        Assert.False(run.Board.CanvasMissoes.ActiveSelf);
        Assert.True(run.Board.CanvasPrincipal.ActiveSelf);
    }

    [Fact]
    public void A_bed_truck_takes_the_job_at_once_and_gets_its_route_after_the_fade()
    {
        using var run = new FreightRun(FirstOf(TruckType.Baus));
        string prefix = run.Truck.truckPlayer;
        run.DriveInto("Campinas");
        var job = run.Depot("Campinas").Missoes[0];
        run.Board.Missao(0);
        Assert.Equal(job.Destino, run.Prefs.GetString(prefix + "Destino"));
        Assert.Equal(job.LucroReal, run.Prefs.GetInt(prefix + "Lucro"));
        Assert.Equal(job.Destino, run.Cab.Destino);
        // The job is already stored but its route is not drawn yet; the line is made during the
        // wait below.
        Assert.Null(GameObject.FindWithTag(GPS.TagLinhas));

        run.Seconds(1.1f);
        var line = GameObject.FindWithTag(GPS.TagLinhas);
        Assert.NotNull(line);
        // Two towns share one line, named in either order, so both spellings are accepted.
        Assert.Contains(line!.Name.Replace("(Clone)", ""), new[] { "Campinas_" + job.Destino, job.Destino + "_Campinas" });
        Assert.True(run.Prefs.HasKey(prefix + "GPS"));
        Assert.True(run.Freight.Gps.DestinoIcone!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Delivery_pays_once_clears_the_job_and_reopens_the_board_there_with_new_jobs()
    {
        // A starting balance of 1000 shows that the pay is added to it rather than written over
        // it.
        using var run = new FreightRun(FirstOf(TruckType.Baus), p => p.SetInt("Saldo", 1000));
        string prefix = run.Truck.truckPlayer;
        run.DriveInto("Campinas");
        int row = Array.FindIndex(run.Depot("Campinas").Missoes, j => j.Destino == "Sorocaba");
        int pay = run.Depot("Campinas").Missoes[row].LucroReal;
        run.Board.Missao(row);
        // The route has to be up before the truck leaves, so that its removal on delivery can be
        // seen.
        run.Seconds(1.1f).LeaveDepots();
        // Taken just before delivery, so a difference later on comes from the arrival and not from
        // taking the job.
        var before = run.Board.Transportadoras.SelectMany(d => d.Missoes).Select(j => (j.Nome, j.LucroReal)).ToArray();

        run.DriveInto("Sorocaba");
        run.Place(new System.Numerics.Vector3(300f, 0f, 4f)); // moving about inside the yard enters nothing new
        // Payment and clearing of the job come at once on arrival, ahead of the fade; the line,
        // the stored route index and the board follow after it.
        Assert.Equal(1000 + pay, run.Prefs.GetInt("Saldo"));
        Assert.False(run.Prefs.HasKey(prefix + "Destino"));
        Assert.False(run.Prefs.HasKey(prefix + "Lucro"));
        Assert.Equal("", run.Cab.Destino);

        run.Seconds(1.1f);
        // Checked a second time because the fade's own step must not pay again.
        Assert.Equal(1000 + pay, run.Prefs.GetInt("Saldo"));
        Assert.Null(GameObject.FindWithTag(GPS.TagLinhas));
        Assert.False(run.Prefs.HasKey(prefix + "GPS"));
        Assert.True(run.Board.CanvasMissoes!.ActiveSelf);
        Assert.Equal("Transportadora Sorocaba", run.Board.Quadro!.Titulo!.Text);
        var after = run.Board.Transportadoras.SelectMany(d => d.Missoes).Select(j => (j.Nome, j.LucroReal)).ToArray();
        // Compares names and pay over all depots in order, so one changed job is enough to pass.
        Assert.NotEqual(before, after);
    }

    [Theory]
    [InlineData(Key.D1, 0)]
    [InlineData(Key.D2, 1)]
    public void A_row_is_taken_with_its_number_key_and_Backspace_closes_the_board(Key key, int row)
    {
        using var run = new FreightRun(FirstOf(TruckType.Baus));
        run.DriveInto("Campinas");
        var depot = run.Depot("Campinas");
        run.Input.Keys.Add(key);
        // The key is down for one frame and up for the next, which makes a single press.
        run.Frames(1);
        run.Input.Keys.Remove(key);
        run.Frames(1);
        Assert.Equal(depot.Missoes[row].Destino, run.Cab.Destino);
        Assert.False(run.Board.CanvasMissoes!.ActiveSelf);

        run.LeaveDepots().DriveInto("Santos"); // not the destination: no board
        // Gerar is called directly, since arriving here with a job for another town does not bring
        // the board up.
        run.Board.Gerar(run.Depot("Santos"));
        run.Input.Keys.Add(Key.Backspace);
        run.Frames(1);
        Assert.False(run.Board.CanvasMissoes.ActiveSelf);
        Assert.True(run.Board.CanvasPrincipal!.ActiveSelf);
    }

    [Fact]
    public void A_depot_that_is_not_the_destination_only_records_the_visit()
    {
        using var run = new FreightRun(FirstOf(TruckType.Baus), p => p.SetInt("Saldo", 1000));
        run.DriveInto("Campinas");
        int row = Array.FindIndex(run.Depot("Campinas").Missoes, j => j.Destino == "Sorocaba");
        run.Board.Missao(row);
        run.Seconds(1.1f).LeaveDepots().DriveInto("Santos");
        Assert.False(run.Board.CanvasMissoes!.ActiveSelf);
        // Neither the balance nor the job may change at a depot on the way; just the last place
        // moves on.
        Assert.Equal(1000, run.Prefs.GetInt("Saldo"));
        Assert.Equal("Santos", run.Cab.UltimoLugar);
        Assert.Equal("Sorocaba", run.Cab.Destino);
    }
}

/// <summary>
/// Trailer jobs have two steps: taking the row makes a trailer that carries the job's data, and
/// coupling it hands that job to the truck.
/// </summary>
public class TrailerJobTests
{
    internal static TruckDatabase Tractor => TruckCatalogue.Default.OfType(TruckType.Carretas).First();

    /// <summary>
    /// Needs exactly one trailer with a Carreta in the world, as Single throws on none or several.
    /// It leaves that trailer coupled and returns it, so a caller must have taken a trailer job and
    /// waited out the fade first.
    /// </summary>
    internal static Trailer CoupleWaitingTrailer(FreightRun run)
    {
        var trailer = Trailer.All.Single(t => t.GetComponent<Carreta>() != null);
        var kingpin = trailer.AttachWorldPoint;
        // Puts the hitch point of an unturned truck 6 m short of the kingpin along Z. With the
        // kingpin at Z 10 and the hitch at local Z 2, the truck stands at 2 and its hitch at 4.
        run.Place(new System.Numerics.Vector3(kingpin.X, 0f, kingpin.Z - 6f - run.Vehicle.Hitch!.LocalPoint.Z));
        Assert.True(run.Vehicle.Hitch.Couple(trailer));
        return trailer;
    }

    [Fact]
    public void A_tractor_gets_its_trailer_in_the_yard_and_the_job_only_on_coupling()
    {
        using var run = new FreightRun(Tractor);
        string prefix = run.Truck.truckPlayer;
        run.DriveInto("Campinas");
        var job = run.Depot("Campinas").Missoes[1];
        run.Board.Missao(1);
        // Taking the row stores nothing for a tractor; the same check after the fade shows that
        // the trailer's arrival does not store it either.
        Assert.False(run.Prefs.HasKey(prefix + "Destino"));
        run.Seconds(1.1f);

        var carreta = Assert.Single(GameObject.FindObjectsOfType<Carreta>());
        Assert.Equal(job.idCarga, carreta.idCarga);
        Assert.Equal(job.Destino, carreta.Destino);
        var spawn = run.Depot("Campinas").SpawnCarga!.Position;
        // The 2 m of play lets the trailer stand slightly off its spawn point.
        Assert.True(System.Numerics.Vector3.Distance(spawn, carreta.Transform.Position) < 2f);
        Assert.True(run.Board.AvisoCarreta!.ActiveSelf);
        Assert.False(run.Prefs.HasKey(prefix + "Destino"));

        CoupleWaitingTrailer(run);
        Assert.Equal(job.Destino, run.Prefs.GetString(prefix + "Destino"));
        Assert.Equal(job.LucroReal, run.Prefs.GetInt(prefix + "Lucro"));
        // The cargo index is stored as "Var" beside destination and pay, and delivery has to
        // remove it too.
        Assert.Equal(job.idCarga, run.Prefs.GetInt(prefix + "Var"));
        run.Seconds(1.1f);
        Assert.NotNull(GameObject.FindWithTag(GPS.TagLinhas));
        Assert.False(run.Board.AvisoCarreta.ActiveSelf);
        Assert.Single(GameObject.FindObjectsOfType<Carreta>()); // the hand-over's fade made no second trailer
    }

    [Fact]
    public void A_coupled_trailer_job_is_delivered_and_the_trailer_removed()
    {
        using var run = new FreightRun(Tractor, p => p.SetInt("Saldo", 0));
        string prefix = run.Truck.truckPlayer;
        run.DriveInto("Campinas");
        int row = Array.FindIndex(run.Depot("Campinas").Missoes, j => j.Destino == "Santos");
        int pay = run.Depot("Campinas").Missoes[row].LucroReal;
        run.Board.Missao(row);
        run.Seconds(1.1f);
        var trailer = CoupleWaitingTrailer(run);
        run.Seconds(1.1f);

        // truck and trailer taken together into the destination yard
        var shift = FreightRun.Depots.First(d => d.Name == "Santos").At - run.Vehicle.Body!.Position;
        // The hitch is open while the bodies are moved one after the other, so it never joins two
        // bodies a whole shift apart. Both get the same vector and keep their relative position;
        // the extra 0.1 m lifts them clear of their old height.
        run.Vehicle.Hitch!.Uncouple();
        run.Vehicle.Body.Position += shift + new System.Numerics.Vector3(0f, 0.1f, 0f);
        trailer.Body!.Position += shift + new System.Numerics.Vector3(0f, 0.1f, 0f);
        run.Vehicle.Hitch.Couple(trailer);
        run.Seconds(0.3f);
        // The pay is in after 0.3 seconds, before the fade ends; the trailer goes only after the
        // longer wait below.
        Assert.Equal(pay, run.Prefs.GetInt("Saldo"));
        Assert.False(run.Prefs.HasKey(prefix + "Var"));
        run.Seconds(1.1f);
        Assert.Null(run.Vehicle.AttachedTrailer);
        Assert.True(trailer.GameObject.Destroyed);
    }

    /// <summary>Moves truck and trailer together by the same shift (coupled again at once).</summary>
    static void MoveRig(FreightRun run, Trailer trailer, string depot)
    {
        // The shift is worked out once, before either body moves. Reading the truck's position
        // again for the trailer would give nearly zero and leave it behind.
        var shift = FreightRun.Depots.First(d => d.Name == depot).At - run.Vehicle.Body!.Position;
        run.Vehicle.Hitch!.Uncouple();
        run.Vehicle.Body.Position += shift + new System.Numerics.Vector3(0f, 0.1f, 0f);
        trailer.Body!.Position += shift + new System.Numerics.Vector3(0f, 0.1f, 0f);
        run.Vehicle.Hitch.Couple(trailer);
        // Time for the depot to notice the truck; callers that need the fade wait longer
        // themselves.
        run.Seconds(0.3f);
    }

    /// <summary>
    /// Counts afresh on each read, so it can be compared before and after a step.
    /// </summary>
    static int RouteLines => GameObject.FindGameObjectsWithTag(GPS.TagLinhas).Count;

    [Fact]
    public void A_trailer_job_is_paid_once_and_keeps_one_route_line_however_often_the_trailer_is_coupled()
    {
        using var run = new FreightRun(Tractor, p => p.SetInt("Saldo", 0));
        string prefix = run.Truck.truckPlayer;
        run.DriveInto("Campinas");
        int row = Array.FindIndex(run.Depot("Campinas").Missoes, j => j.Destino == "Santos");
        int pay = run.Depot("Campinas").Missoes[row].LucroReal;
        run.Board.Missao(row);
        run.Seconds(1.1f);
        var trailer = CoupleWaitingTrailer(run);
        run.Seconds(1.1f);
        Assert.Equal(1, RouteLines);

        // dropped and coupled again: the job's route is drawn again, not a second time
        run.Vehicle.Hitch!.Uncouple();
        run.Seconds(0.3f);
        // Coupling hands over the job again, so the old line must give way to the new one and the
        // count stay at 1.
        Assert.True(run.Vehicle.Hitch.Couple(trailer));
        run.Seconds(1.1f);
        Assert.Equal(1, RouteLines);

        // the tractor alone into the destination: paid, and the route goes
        run.Vehicle.Hitch.Uncouple();
        // Payment depends on the truck's arrival and not on the trailer being attached. The
        // trailer was left behind, so it still exists afterwards.
        run.DriveInto("Santos").Seconds(1.1f);
        Assert.Equal(pay, run.Prefs.GetInt("Saldo"));
        Assert.Equal(0, RouteLines);
        // An empty destination on the trailer is what keeps a later coupling from handing the paid
        // job over again.
        Assert.Equal("", trailer.GetComponent<Carreta>()!.Destino);

        // the paid trailer fetched and hauled in again carries no job and earns nothing
        run.LeaveDepots();
        // The lookup works a second time because the paid trailer is still the only one with a
        // Carreta.
        CoupleWaitingTrailer(run);
        run.Seconds(1.1f);
        Assert.False(run.Prefs.HasKey(prefix + "Destino"));
        Assert.Equal("", run.Cab.Destino);
        Assert.Equal(0, RouteLines);
        MoveRig(run, trailer, "Santos");
        run.Seconds(1.1f);
        // The balance started at 0, so a second payment would show as twice the pay.
        Assert.Equal(pay, run.Prefs.GetInt("Saldo"));
    }
}
