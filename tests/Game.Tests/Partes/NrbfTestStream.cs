/*
 * Writes a parts record in the .NET binary serialization layout, with public fields that bend
 * single details of it. Build emits the header, an optional library record, the class record, the
 * seven arrays and the end marker; the class refers to its arrays only by id, so they may stand
 * before or after it. WriteArrays gathers one writer per array so that their order can be
 * reversed, and the one-dimensional ones go through Single, where declared lengths can be
 * overridden.
 */
using System.Text;

namespace Game.Tests.Partes;

/// <summary>Builds parts streams the way other writers of the format may lay them out: other ids, other
/// library names, arrays before the class, the system-class form, odd or lying array lengths.</summary>
public sealed class NrbfTestStream
{
    public int RootId = 1, LibraryId = 2;
    /// <summary>Ids of partes, parteOn, extra, extraOn, RodasF, RodasT, Suspensao.</summary>
    public int[] ArrayIds = [3, 4, 5, 6, 7, 8, 9];
    public string LibraryName = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public string ClassName = "PartesData";
    /// <summary>
    /// A system class belongs to no library, so both the library record and the id that closes the
    /// class record are left out.
    /// </summary>
    public bool SystemClassForm;
    public bool ArraysFirst;
    public bool ReverseArrays;
    public PartesData Values = new();
    /// <summary>Declared length overrides (the elements written follow the real array unless <see cref="WriteDeclared"/>).</summary>
    public Dictionary<string, int> DeclaredLength = new();
    /// <summary>
    /// When false, the real elements follow whatever length is declared, so a length of
    /// int.MaxValue costs four bytes and not gigabytes.
    /// </summary>
    public bool WriteDeclared = true;
    public int PartesRows = 16, PartesColumns = 16;
    public byte PartesElementType = 1; // Boolean
    public bool WritePartesData = true;

    public byte[] Build()
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms, Encoding.UTF8);
        // Header record: type 0, root id, header id -1, then format version 1.0.
        w.Write((byte)0); w.Write(RootId); w.Write(-1); w.Write(1); w.Write(0);
        if (!SystemClassForm) { w.Write((byte)12); w.Write(LibraryId); w.Write(LibraryName); }
        if (ArraysFirst) WriteArrays(w);
        WriteClass(w);
        if (!ArraysFirst) WriteArrays(w);
        w.Write((byte)11);
        return ms.ToArray();
    }

    void WriteClass(BinaryWriter w)
    {
        w.Write((byte)(SystemClassForm ? 4 : 5));
        w.Write(RootId);
        w.Write(ClassName);
        string[] names = ["partes", "parteOn", "extra", "extraOn", "RodasF", "RodasT", "RodaFOn", "RodaTOn", "Suspensao", "sizeLameiro", "sizeParachoque"];
        w.Write(names.Length);
        foreach (var n in names) w.Write(n);
        // One kind per name above, in the same order: 0 is a primitive, 3 a system class, 7 an
        // array of primitives.
        w.Write(new byte[] { 3, 7, 7, 7, 7, 7, 0, 0, 7, 0, 0 });
        w.Write("System.Boolean[,]");
        // Element types for the ten members after partes, whose type is the name just written: 1
        // is Boolean, 8 Int32, 11 Single.
        w.Write(new byte[] { 8, 1, 1, 1, 1, 8, 8, 11, 11, 11 });
        if (!SystemClassForm) w.Write(LibraryId);
        // Values must follow the order of the names, so the two wheel numbers come between the
        // sixth and seventh array references.
        for (int i = 0; i < 6; i++) { w.Write((byte)9); w.Write(ArrayIds[i]); }
        w.Write(Values.RodaFOn); w.Write(Values.RodaTOn);
        w.Write((byte)9); w.Write(ArrayIds[6]);
        w.Write(Values.sizeLameiro); w.Write(Values.sizeParachoque);
    }

    void WriteArrays(BinaryWriter w)
    {
        var writers = new List<Action>
        {
            () => WritePartes(w),
            () => Single(w, ArrayIds[1], "parteOn", 8, Values.parteOn.Length, i => w.Write(i < Values.parteOn.Length ? Values.parteOn[i] : 0)),
            () => Bools(w, ArrayIds[2], "extra", Values.extra),
            () => Bools(w, ArrayIds[3], "extraOn", Values.extraOn),
            () => Bools(w, ArrayIds[4], "RodasF", Values.RodasF),
            () => Bools(w, ArrayIds[5], "RodasT", Values.RodasT),
            () => Single(w, ArrayIds[6], "Suspensao", 11, Values.Suspensao.Length, i => w.Write(i < Values.Suspensao.Length ? Values.Suspensao[i] : 1f)),
        };
        if (ReverseArrays) writers.Reverse();
        foreach (var write in writers) write();
    }

    void WritePartes(BinaryWriter w)
    {
        // Array record of type 7 with its id, then shape 2 (rectangular) and rank 2.
        w.Write((byte)7); w.Write(ArrayIds[0]); w.Write((byte)2); w.Write(2);
        w.Write(PartesRows); w.Write(PartesColumns);
        w.Write((byte)0); w.Write(PartesElementType);
        if (!WritePartesData) return;
        for (int r = 0; r < PartesRows; r++)
            for (int c = 0; c < PartesColumns; c++)
            {
                // Cells beyond the 16 by 16 source are written as false, so larger dimensions do
                // not read out of bounds.
                bool v = r < 16 && c < 16 && Values.partes[r, c];
                if (PartesElementType == 8) w.Write(v ? 1 : 0); else w.Write(v);
            }
    }

    void Bools(BinaryWriter w, int id, string name, bool[] values) =>
        Single(w, id, name, 1, values.Length, i => w.Write(i < values.Length && values[i]));

    void Single(BinaryWriter w, int id, string name, byte primitive, int realLength, Action<int> element)
    {
        // A 15-element parteOn declares 15 unless DeclaredLength names another count for it.
        int declared = DeclaredLength.TryGetValue(name, out int d) ? d : realLength;
        w.Write((byte)15); w.Write(id); w.Write(declared); w.Write(primitive);
        int count = WriteDeclared ? declared : realLength;
        for (int i = 0; i < count; i++) element(i);
    }
}
