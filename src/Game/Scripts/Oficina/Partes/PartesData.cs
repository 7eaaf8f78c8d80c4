namespace Game;

/// <summary>What the player owns and has fitted on one truck; kept in the truck's parts file. The array
/// lengths are fixed and set the catalogue's limits.</summary>
public sealed class PartesData
{
    public const int MaxSlots = 16;
    public const int MaxPartesPorSlot = 16;
    public const int MaxExtras = 32;
    public const int MaxRodas = 16;
    public const int MaxPares = 16;

    /// <summary>[slot, part] owned; the part index is its position in the list the slot uses.</summary>
    public bool[,] partes = new bool[MaxSlots, MaxPartesPorSlot];
    /// <summary>Per slot, the fitted part; -1 is an empty slot.</summary>
    public int[] parteOn = Filled(MaxSlots, -1);
    public bool[] extra = new bool[MaxExtras];
    public bool[] extraOn = new bool[MaxExtras];
    public bool[] RodasF = new bool[MaxRodas];
    public bool[] RodasT = new bool[MaxRodas];
    public int RodaFOn;
    public int RodaTOn;
    /// <summary>Per axle pair, the suspension distance of its two wheels.</summary>
    public float[] Suspensao = Filled(MaxPares, 1f);
    /// <summary>0.0 until the adjustments panel sets a size: the template's own scale is used meanwhile.</summary>
    public float sizeLameiro;
    public float sizeParachoque;

    /// <summary>The record a truck gets the first time it is shown: every always-filled slot holds its
    /// starting part, and wheel 0 front and rear is owned (and fitted, as the indices start at 0).</summary>
    public static PartesData PrimeiroUso(TruckDatabase truck)
    {
        var data = new PartesData();
        for (int i = 0; i < truck.slots.Length && i < MaxSlots; i++)
        {
            var slot = truck.slots[i];
            if (!slot.sempreUm || slot.inicial is < 0 or >= MaxPartesPorSlot) continue;
            data.partes[i, slot.inicial] = true;
            data.parteOn[i] = slot.inicial;
        }
        data.RodasF[0] = true;
        data.RodasT[0] = true;
        return data;
    }

    static T[] Filled<T>(int length, T value)
    {
        var a = new T[length];
        Array.Fill(a, value);
        return a;
    }
}
