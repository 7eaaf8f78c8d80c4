using System.Numerics;

namespace Engine;

/// <summary>The root of a UI tree. It is laid out on a reference canvas (1280x720 by default) and scaled
/// to the screen by the smaller of the two ratios; the spare length extends the canvas.</summary>
public sealed class Canvas : Component
{
    int sortOrder;

    /// <summary>Higher orders draw later, on top, and take the pointer first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            if (!EnabledCalled) return;
            GameObject.Host.Ui.Remove(this); // re-placed among the others
            GameObject.Host.Ui.Add(this);
        }
    }
    public Vector2 ReferenceSize { get; set; } = new(1280, 720);
    /// <summary>Its controls can be worked with the keyboard and a gamepad (menus; not the driving controls).</summary>
    public bool Navigation { get; set; }

    public float Scale
    {
        get
        {
            var r = GameObject.Host.Renderer;
            return MathF.Max(0.01f, MathF.Min(r.Width / ReferenceSize.X, r.Height / ReferenceSize.Y));
        }
    }

    public Vector2 CanvasSize
    {
        get
        {
            var r = GameObject.Host.Renderer;
            return new Vector2(r.Width, r.Height) / Scale;
        }
    }

    protected internal override void OnEnable() => GameObject.Host.Ui.Add(this);
    protected internal override void OnDisable() => GameObject.Host.Ui.Remove(this);
}
