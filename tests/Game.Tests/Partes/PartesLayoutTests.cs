/*
 * Builds the same sample record in several legal layouts with NrbfTestStream and expects
 * PartesNrbfReader to return equal data from each. The layouts vary ids, library name, record
 * order and class form, none of which carries any of the truck's values.
 */
namespace Game.Tests.Partes;

/// <summary>Files written by other writers of the format: the reader follows the stream, not our layout.</summary>
public class PartesLayoutTests
{
    static PartesData Sample()
    {
        var d = new PartesData { RodaFOn = 1, RodaTOn = 2, sizeLameiro = 0.9f, sizeParachoque = 1.2f };
        d.partes[4, 9] = true; d.parteOn[4] = 9; d.extra[3] = d.extraOn[3] = true;
        d.RodasF[0] = d.RodasF[1] = d.RodasT[2] = true; d.Suspensao[1] = 0.7f;
        return d;
    }

    /// <summary>
    /// In the second case the ids neither ascend nor start at 1, so arrays can only be matched
    /// through the class's references.
    /// </summary>
    public static TheoryData<string, NrbfTestStream> Layouts => new()
    {
        { "other library name", new NrbfTestStream() },
        { "other ids", new NrbfTestStream { RootId = 40, LibraryId = 7, ArrayIds = [12, 99, 13, 50, 51, 8, 1000] } },
        { "arrays before the class", new NrbfTestStream { ArraysFirst = true, RootId = 8, ArrayIds = [1, 2, 3, 4, 5, 6, 7], LibraryId = 9 } },
        { "arrays in reverse order", new NrbfTestStream { ReverseArrays = true } },
        { "system class form", new NrbfTestStream { SystemClassForm = true, LibraryName = "" } },
        { "system class, arrays first", new NrbfTestStream { SystemClassForm = true, ArraysFirst = true, ReverseArrays = true } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Other_legal_layout_loads(string what, NrbfTestStream stream)
    {
        // Set here so that every layout carries the same record; a second Sample call supplies the
        // expected values.
        stream.Values = Sample();
        var d = PartesNrbfReader.Read(stream.Build(), out string? problem);
        Assert.True(d != null, $"{what}: {problem}");
        PartesDatabaseTests.AssertSame(Sample(), d);
    }
}
