/*
 * Prints a truck's parts record as one line of JSON and reports the outcome as an exit code. Run
 * checks the arguments, builds the path with PartesDatabase.Caminho and reads through
 * PartesDatabase.Read; Load would rename a damaged file and protect an unreadable one, which a
 * read-only dump must not do. The state that comes back picks the stream and the code, and only an
 * Ok read reaches ToJson.
 */
using System.Globalization;
using System.Text.Json;

namespace Game;

/// <summary>The app's --dump-parts option: prints one truck's parts record as JSON, read-only (a damaged
/// file is reported, not moved).</summary>
public static class PartesDump
{
    /// <summary>
    /// NoRecord covers both a missing and a damaged file, so only the printed text tells them
    /// apart; Unreadable means the file may still be fine.
    /// </summary>
    public const int Printed = 0, NoRecord = 1, BadArgument = 2, Unreadable = 5;

    public static int Run(string dataDirectory, string idText, TextWriter output, TextWriter error)
    {
        if (string.IsNullOrWhiteSpace(dataDirectory)) { error.WriteLine("error: no data directory given"); return BadArgument; }
        // NumberStyles.None takes digits only: "12" passes, while "-1", "+5", " 7" and a number
        // above int.MaxValue are refused.
        if (!int.TryParse(idText, NumberStyles.None, CultureInfo.InvariantCulture, out int id))
        {
            error.WriteLine($"error: bad truck ID '{idText}': expected a whole number from 0 up");
            return BadArgument;
        }

        string path = PartesDatabase.Caminho(id, dataDirectory);
        var fixes = new List<string>();
        var result = PartesDatabase.Read(path, fixes);
        switch (result.Estado)
        {
            case EstadoLeitura.SemArquivo:
                output.WriteLine($"no record: no parts file at {path}");
                return NoRecord;
            case EstadoLeitura.Danificado:
                output.WriteLine($"no record: damaged parts file {path} ({result.Problema})");
                return NoRecord;
            case EstadoLeitura.Inacessivel:
                error.WriteLine($"error: cannot read the parts file {path}: {result.Problema}");
                return Unreadable;
        }
        // Corrections go to the error stream so that the output stream holds nothing but the JSON.
        foreach (var fix in fixes) error.WriteLine("out-of-range value shown corrected: " + fix);
        output.WriteLine(ToJson(result.Dados!));
        return Printed;
    }

    /// <summary>
    /// Float values must be finite, because Utf8JsonWriter throws on NaN and infinity.
    /// </summary>
    public static string ToJson(PartesData d)
    {
        using var buffer = new MemoryStream();
        // The writer's block has to end before the buffer is read: disposing it flushes the text
        // it still holds.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false }))
        {
            w.WriteStartObject();
            w.WriteStartArray("partes");
            // One inner array per slot, so partes[2, 5] is the sixth value of the third inner
            // array.
            for (int slot = 0; slot < d.partes.GetLength(0); slot++)
            {
                w.WriteStartArray();
                for (int part = 0; part < d.partes.GetLength(1); part++) w.WriteBooleanValue(d.partes[slot, part]);
                w.WriteEndArray();
            }
            w.WriteEndArray();
            Ints(w, "parteOn", d.parteOn);
            Bools(w, "extra", d.extra);
            Bools(w, "extraOn", d.extraOn);
            Bools(w, "RodasF", d.RodasF);
            Bools(w, "RodasT", d.RodasT);
            w.WriteNumber("RodaFOn", d.RodaFOn);
            w.WriteNumber("RodaTOn", d.RodaTOn);
            w.WriteStartArray("Suspensao");
            foreach (float v in d.Suspensao) w.WriteNumberValue(v);
            w.WriteEndArray();
            w.WriteNumber("sizeLameiro", d.sizeLameiro);
            w.WriteNumber("sizeParachoque", d.sizeParachoque);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    static void Ints(Utf8JsonWriter w, string name, int[] values)
    {
        w.WriteStartArray(name);
        foreach (int v in values) w.WriteNumberValue(v);
        w.WriteEndArray();
    }

    static void Bools(Utf8JsonWriter w, string name, bool[] values)
    {
        w.WriteStartArray(name);
        foreach (bool v in values) w.WriteBooleanValue(v);
        w.WriteEndArray();
    }
}
