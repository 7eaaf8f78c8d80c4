using System.Text;

namespace Game;

/// <summary>Writes a parts record as an MS-NRBF stream in the one fixed layout of our parts files:
/// header, library, the class with member types, then the seven arrays (ids 3 to 9) and the end marker.</summary>
public static class PartesNrbfWriter
{
    public const string ClassName = "PartesData";

    internal static readonly string[] MemberNames =
        ["partes", "parteOn", "extra", "extraOn", "RodasF", "RodasT", "RodaFOn", "RodaTOn", "Suspensao", "sizeLameiro", "sizeParachoque"];

    // Record types, binary types and primitive types of the format.
    const byte SerializedStreamHeader = 0, ClassWithMembersAndTypes = 5, BinaryArray = 7, MemberReference = 9,
        MessageEnd = 11, BinaryLibrary = 12, ArraySinglePrimitive = 15;
    const byte TypePrimitive = 0, TypeSystemClass = 3, TypePrimitiveArray = 7;
    const byte Boolean = 1, Int32 = 8, Single = 11;
    const byte Rectangular = 2;
    const int RootId = 1, LibraryId = 2;

    /// <summary>The library name the file names as the record's home (readers must not rely on it).</summary>
    public static string LibraryName => typeof(PartesData).Assembly.FullName ?? "Game";

    public static byte[] ToBytes(PartesData data)
    {
        using var stream = new MemoryStream(1200);
        Write(stream, data);
        return stream.ToArray();
    }

    public static void Write(Stream stream, PartesData data)
    {
        CheckLengths(data);
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);

        w.Write(SerializedStreamHeader);
        w.Write(RootId);
        w.Write(-1); // header id
        w.Write(1);  // major version
        w.Write(0);  // minor version

        w.Write(BinaryLibrary);
        w.Write(LibraryId);
        w.Write(LibraryName); // BinaryWriter's 7-bit length prefix is the format's own string prefix

        w.Write(ClassWithMembersAndTypes);
        w.Write(RootId);
        w.Write(ClassName);
        w.Write(MemberNames.Length);
        foreach (var name in MemberNames) w.Write(name);
        w.Write([TypeSystemClass, TypePrimitiveArray, TypePrimitiveArray, TypePrimitiveArray, TypePrimitiveArray,
            TypePrimitiveArray, TypePrimitive, TypePrimitive, TypePrimitiveArray, TypePrimitive, TypePrimitive]);
        w.Write("System.Boolean[,]");
        w.Write([Int32, Boolean, Boolean, Boolean, Boolean, Int32, Int32, Single, Single, Single]);
        w.Write(LibraryId);

        for (int id = 3; id <= 8; id++) { w.Write(MemberReference); w.Write(id); }
        w.Write(data.RodaFOn);
        w.Write(data.RodaTOn);
        w.Write(MemberReference); w.Write(9);
        w.Write(data.sizeLameiro);
        w.Write(data.sizeParachoque);

        w.Write(BinaryArray);
        w.Write(3);
        w.Write(Rectangular);
        w.Write(2); // rank
        w.Write(PartesData.MaxSlots);
        w.Write(PartesData.MaxPartesPorSlot);
        w.Write(TypePrimitive);
        w.Write(Boolean);
        foreach (bool b in data.partes) w.Write(b); // row-major: [slot, part] is byte slot * 16 + part

        WriteArrayHeader(w, 4, data.parteOn.Length, Int32);
        foreach (int v in data.parteOn) w.Write(v);
        WriteBools(w, 5, data.extra);
        WriteBools(w, 6, data.extraOn);
        WriteBools(w, 7, data.RodasF);
        WriteBools(w, 8, data.RodasT);
        WriteArrayHeader(w, 9, data.Suspensao.Length, Single);
        foreach (float v in data.Suspensao) w.Write(v);

        w.Write(MessageEnd);
    }

    static void WriteBools(BinaryWriter w, int id, bool[] values)
    {
        WriteArrayHeader(w, id, values.Length, Boolean);
        foreach (bool b in values) w.Write(b);
    }

    static void WriteArrayHeader(BinaryWriter w, int id, int length, byte primitive)
    {
        w.Write(ArraySinglePrimitive);
        w.Write(id);
        w.Write(length);
        w.Write(primitive);
    }

    // A record with resized arrays would write a file the game cannot read back; refuse it up front.
    static void CheckLengths(PartesData d)
    {
        if (d.partes is null || d.partes.GetLength(0) != PartesData.MaxSlots || d.partes.GetLength(1) != PartesData.MaxPartesPorSlot
            || d.parteOn?.Length != PartesData.MaxSlots || d.extra?.Length != PartesData.MaxExtras
            || d.extraOn?.Length != PartesData.MaxExtras || d.RodasF?.Length != PartesData.MaxRodas
            || d.RodasT?.Length != PartesData.MaxRodas || d.Suspensao?.Length != PartesData.MaxPares)
            throw new ArgumentException("parts record with arrays of the wrong size", nameof(d));
    }
}
