using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Game;

/// <summary>Reads a parts record from any well-formed MS-NRBF stream whose root is a "PartesData" object,
/// whatever its library name, object ids or record order. The decoder never loads types by name; sizes
/// are checked before anything is allocated from them.</summary>
public static class PartesNrbfReader
{
    /// <summary>A real parts file is about 1 KB; anything far larger is not one.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>The record, or null with the reason it could not be read. Out-of-range values are
    /// replaced by safe ones and listed in <paramref name="fixes"/>.</summary>
    public static PartesData? Read(byte[] bytes, out string? problem, List<string>? fixes = null)
    {
        problem = null;
        if (bytes.Length > MaxBytes) { problem = $"{bytes.Length} bytes, too large"; return null; }
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            var root = NrbfDecoder.Decode(stream, leaveOpen: true);
            if (root is not ClassRecord record || record.TypeName.FullName != PartesNrbfWriter.ClassName)
            {
                problem = $"the saved object is not a {PartesNrbfWriter.ClassName} ({root.TypeName.FullName})";
                return null;
            }
            var data = FromRecord(record, out problem);
            if (data != null) Sanitize(data, fixes);
            return data;
        }
        catch (Exception e) when (e is SerializationException or NotSupportedException or EndOfStreamException
            or InvalidOperationException or InvalidCastException or KeyNotFoundException or ArgumentException
            or OverflowException or FormatException or IOException)
        {
            problem = $"{e.GetType().Name}: {e.Message}";
            return null;
        }
    }

    static PartesData? FromRecord(ClassRecord r, out string? problem)
    {
        problem = null;
        foreach (var name in PartesNrbfWriter.MemberNames)
            if (!r.HasMember(name)) { problem = $"field {name} missing"; return null; }

        var partes = Array2(r, "partes", PartesData.MaxSlots, PartesData.MaxPartesPorSlot, ref problem);
        var parteOn = Array1<int>(r, "parteOn", PartesData.MaxSlots, ref problem);
        var extra = Array1<bool>(r, "extra", PartesData.MaxExtras, ref problem);
        var extraOn = Array1<bool>(r, "extraOn", PartesData.MaxExtras, ref problem);
        var rodasF = Array1<bool>(r, "RodasF", PartesData.MaxRodas, ref problem);
        var rodasT = Array1<bool>(r, "RodasT", PartesData.MaxRodas, ref problem);
        var suspensao = Array1<float>(r, "Suspensao", PartesData.MaxPares, ref problem);
        if (problem != null) return null;

        return new PartesData
        {
            partes = partes!, parteOn = parteOn!, extra = extra!, extraOn = extraOn!, RodasF = rodasF!, RodasT = rodasT!,
            RodaFOn = r.GetInt32("RodaFOn"), RodaTOn = r.GetInt32("RodaTOn"), Suspensao = suspensao!,
            sizeLameiro = r.GetSingle("sizeLameiro"), sizeParachoque = r.GetSingle("sizeParachoque"),
        };
    }

    static T[]? Array1<T>(ClassRecord r, string name, int length, ref string? problem) where T : unmanaged
    {
        if (problem != null) return null;
        var array = r.GetArrayRecord(name);
        if (array == null || array.Rank != 1 || array.Lengths[0] != length)
        {
            problem = $"{name}: {Describe(array)}, expected [{length}]";
            return null;
        }
        return (T[])array.GetArray(typeof(T[]));
    }

    static bool[,]? Array2(ClassRecord r, string name, int rows, int columns, ref string? problem)
    {
        var array = r.GetArrayRecord(name);
        if (array == null || array.Rank != 2 || array.Lengths[0] != rows || array.Lengths[1] != columns)
        {
            problem = $"{name}: {Describe(array)}, expected [{rows},{columns}]";
            return null;
        }
        return (bool[,])array.GetArray(typeof(bool[,]));
    }

    static string Describe(ArrayRecord? a) => a == null ? "absent" : "[" + string.Join(",", a.Lengths.ToArray()) + "]";

    // Values the workshop would index with or divide by: keep them in range so one odd value does not
    // cost the player the rest of the record.
    static void Sanitize(PartesData d, List<string>? fixes)
    {
        for (int i = 0; i < d.parteOn.Length; i++)
            if (d.parteOn[i] is < -1 or >= PartesData.MaxPartesPorSlot) { fixes?.Add($"parteOn[{i}] = {d.parteOn[i]} → -1"); d.parteOn[i] = -1; }
        if (d.RodaFOn is < 0 or >= PartesData.MaxRodas) { fixes?.Add($"RodaFOn = {d.RodaFOn} → 0"); d.RodaFOn = 0; }
        if (d.RodaTOn is < 0 or >= PartesData.MaxRodas) { fixes?.Add($"RodaTOn = {d.RodaTOn} → 0"); d.RodaTOn = 0; }
        for (int i = 0; i < d.Suspensao.Length; i++)
            if (!float.IsFinite(d.Suspensao[i])) { fixes?.Add($"Suspensao[{i}] = {d.Suspensao[i]} → 1"); d.Suspensao[i] = 1f; }
        if (!float.IsFinite(d.sizeLameiro) || d.sizeLameiro < 0) { fixes?.Add($"sizeLameiro = {d.sizeLameiro} → 0"); d.sizeLameiro = 0f; }
        if (!float.IsFinite(d.sizeParachoque) || d.sizeParachoque < 0) { fixes?.Add($"sizeParachoque = {d.sizeParachoque} → 0"); d.sizeParachoque = 0f; }
    }
}
