using System.Numerics;
using Engine;

namespace Game;

/// <summary>The towns' names on the full map, kept over their towns as the map pans and zooms.</summary>
public sealed class NomesNoMapa : Component
{
    public Camera? Camera;
    public (Vector2 Centro, Label Texto)[] Nomes = [];

    protected override void LateUpdate()
    {
        var canvas = GetComponent<Canvas>();
        if (Camera == null || canvas == null) return;
        var size = canvas.CanvasSize;
        var eye = Camera.Transform.Position;
        // orthographic, looking straight down with north (-z) up the screen
        float k = size.Y * 0.5f / MathF.Max(1f, Camera.OrthographicSize);
        foreach (var (centro, texto) in Nomes)
        {
            var at = new Vector2(size.X * 0.5f + (centro.X - eye.X) * k, size.Y * 0.5f + (centro.Y - eye.Z) * k);
            texto.Rect.Position = at - texto.Rect.Size * 0.5f + new Vector2(0f, -30f);
        }
    }
}
