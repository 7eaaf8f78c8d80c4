/*
 * Saves and loads parts records through PartesDatabase in a temporary directory that lives as long
 * as the test. Everything supplies a record with values in every field and AssertSame compares two
 * records member by member. Around that round trip the tests cover overwriting, a truck with no
 * file, a save that cannot complete and the default directory. The last test leaves the disk alone
 * and checks the record PartesData.PrimeiroUso makes for a new truck.
 */
using Engine;

namespace Game.Tests.Partes;

public class PartesDatabaseTests : IDisposable
{
    readonly string dir = HeadlessHost.TempDataDirectory();

    public void Dispose() => TemporaryDirectories.Delete(dir);

    /// <summary>
    /// Marks first and last elements as well as some in between, so an array that is shifted or cut
    /// short shows up. The suspension height of 0 is a legal value that must survive loading.
    /// </summary>
    static PartesData Everything()
    {
        var d = new PartesData { RodaFOn = 3, RodaTOn = 15, sizeLameiro = 1.25f, sizeParachoque = 0.8f };
        d.partes[0, 0] = d.partes[15, 15] = d.partes[7, 3] = true;
        d.parteOn[0] = 0; d.parteOn[7] = 3; d.parteOn[15] = 15; // the rest stays -1
        d.extra[0] = d.extra[31] = d.extraOn[31] = true;
        d.RodasF[3] = d.RodasT[0] = d.RodasT[15] = true;
        d.Suspensao[0] = 0.65f; d.Suspensao[15] = 1.4f; d.Suspensao[9] = 0f;
        return d;
    }

    /// <summary>
    /// Also used by PartesLayoutTests. Arrays are compared by content and length, as PartesData
    /// would otherwise need an equality of its own.
    /// </summary>
    internal static void AssertSame(PartesData expected, PartesData actual)
    {
        // Cast walks the 2D array row by row, which gives xUnit two flat sequences to compare.
        Assert.Equal(expected.partes.Cast<bool>(), actual.partes.Cast<bool>());
        Assert.Equal(expected.parteOn, actual.parteOn);
        Assert.Equal(expected.extra, actual.extra);
        Assert.Equal(expected.extraOn, actual.extraOn);
        Assert.Equal(expected.RodasF, actual.RodasF);
        Assert.Equal(expected.RodasT, actual.RodasT);
        Assert.Equal((expected.RodaFOn, expected.RodaTOn), (actual.RodaFOn, actual.RodaTOn));
        Assert.Equal(expected.Suspensao, actual.Suspensao);
        Assert.Equal((expected.sizeLameiro, expected.sizeParachoque), (actual.sizeLameiro, actual.sizeParachoque));
    }

    [Fact]
    public void Saved_record_comes_back_with_every_field()
    {
        var saved = Everything();
        PartesDatabase.Save(saved, 7, dir);
        var loaded = PartesDatabase.Load(7, dir);

        Assert.NotNull(loaded);
        AssertSame(saved, loaded);
        Assert.Equal(-1, loaded.parteOn[1]);
        // The finished file must be alone in the directory, with no temporary file left beside it.
        Assert.Equal(["PDB7.vqx"], Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void Save_replaces_the_whole_file()
    {
        PartesDatabase.Save(Everything(), 2, dir);
        var fresh = new PartesData();
        PartesDatabase.Save(fresh, 2, dir);

        AssertSame(fresh, PartesDatabase.Load(2, dir)!);
        // Comparing raw bytes proves that nothing of the earlier record remains, even where a
        // reader would not look.
        Assert.Equal(PartesNrbfWriter.ToBytes(fresh), File.ReadAllBytes(Path.Combine(dir, "PDB2.vqx")));
    }

    [Fact]
    public void Never_saved_truck_has_no_record_and_the_log_says_where()
    {
        using var log = new LogCapture();
        Assert.Null(PartesDatabase.Load(40, dir));
        Assert.True(log.Has(LogLevel.Info, "Não tem save de partes, criando um... " + Path.Combine(dir, "PDB40.vqx")));
    }

    /// <summary>
    /// The new record goes to a .tmp file first, so a failure there leaves the old file whole. Save
    /// reports the failure in the log and returns normally.
    /// </summary>
    [Fact]
    public void Failed_save_keeps_the_previous_file()
    {
        var before = Everything();
        PartesDatabase.Save(before, 7, dir);
        Directory.CreateDirectory(Path.Combine(dir, "PDB7.vqx.tmp")); // the temporary file cannot be created

        using var log = new LogCapture();
        PartesDatabase.Save(new PartesData(), 7, dir);

        AssertSame(before, PartesDatabase.Load(7, dir)!);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("PDB7.vqx"));
    }

    [Fact]
    public void Without_a_directory_the_game_data_directory_is_used()
    {
        // The host is created on the same directory, which makes it the game data directory for
        // the calls without one.
        using var host = HeadlessHost.Create(dir);
        PartesDatabase.Save(Everything(), 11);
        Assert.True(File.Exists(Path.Combine(dir, "PDB11.vqx")));
        AssertSame(Everything(), PartesDatabase.Load(11)!);
    }

    /// <summary>
    /// Slot 0 is not always filled, so it stays at -1 although its inicial is 1; slots 1 and 2 take
    /// parts 2 and 0.
    /// </summary>
    [Fact]
    public void First_use_record_fills_always_filled_slots_and_owns_wheel_zero()
    {
        var truck = new TruckDatabase
        {
            slots =
            [
                new Slot { nome = "Grade", sempreUm = false, inicial = 1 },
                new Slot { nome = "Para-choque", sempreUm = true, inicial = 2 },
                new Slot { nome = "Faróis", sempreUm = true, inicial = 0 },
            ],
        };
        var d = PartesData.PrimeiroUso(truck);

        Assert.Equal([-1, 2, 0, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1], d.parteOn);
        // Turns a flat index into row and column: 18 gives (1, 2) and 32 gives (2, 0), the two
        // parts fitted above.
        var owned = Enumerable.Range(0, 256).Where(k => d.partes[k / 16, k % 16]).Select(k => (k / 16, k % 16));
        Assert.Equal([(1, 2), (2, 0)], owned);
        Assert.Equal([0], Enumerable.Range(0, 16).Where(i => d.RodasF[i]));
        Assert.Equal([0], Enumerable.Range(0, 16).Where(i => d.RodasT[i]));
        Assert.Equal((0, 0), (d.RodaFOn, d.RodaTOn));
        Assert.All(d.Suspensao, h => Assert.Equal(1f, h));
        Assert.Equal((0f, 0f), (d.sizeLameiro, d.sizeParachoque));
    }
}
