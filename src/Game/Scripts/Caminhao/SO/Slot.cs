namespace Game;

/// <summary>A part slot of a truck: one part at most is fitted in it at a time.</summary>
public sealed class Slot
{
    /// <summary>Label of the slot's button; also the stem of unnamed parts' labels.</summary>
    public string nome = "";
    /// <summary>The slot must always hold a part: it starts with, and falls back to, <see cref="inicial"/>.</summary>
    public bool sempreUm;
    public int inicial;
    /// <summary>Attachment point of the fitting for this slot's parts; negative puts them under the fitting's own object.</summary>
    public int indexPivot = -1;
    /// <summary>Opening this slot in the shop switches to the interior camera.</summary>
    public bool CamInterna;
    /// <summary>Shared list; when set it replaces <see cref="partes"/> everywhere.</summary>
    public SlotSO? slotUni;
    public Parte[] partes = [];

    /// <summary>The list the shop and the fitting use.</summary>
    public Parte[] PartesUsadas => slotUni?.partes ?? partes;

    public override string ToString() => nome;
}
