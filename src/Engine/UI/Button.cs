namespace Engine;

/// <summary>Calls its listeners when pressed and released over it.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    internal override void Click() => OnClick.Invoke(this);

    /// <summary>What a click does, without the pointer (keyboard shortcuts, scripts).</summary>
    public void Press()
    {
        if (Interactable && IsActiveAndEnabled) Click();
    }
}
