using System.Numerics;
using Engine;
using Game.Content.Cargas;

namespace Game;

/// <summary>The towns' names on the full map, kept over their towns as the map pans and zooms, and lifted clear
/// of the marks (depots, stations, the workshop) that stand where the name would go.</summary>
public sealed class NomesNoMapa : Component
{
    public Camera? Camera;
    public (Vector2 Centro, Label Texto)[] Nomes = [];
    /// <summary>Where the fixed marks stand on the ground (x, z); each is drawn as a disc of <see cref="IconesMapa.RaioDisco"/>.</summary>
    public Vector2[] Marcas = [];

    protected override void LateUpdate()
    {
        var canvas = GetComponent<Canvas>();
        if (Camera == null || canvas == null) return;
        var size = canvas.CanvasSize;
        var eye = Camera.Transform.Position;
        // orthographic, looking straight down with north (-z) up the screen
        float k = size.Y * 0.5f / MathF.Max(1f, Camera.OrthographicSize);
        // zoomed out the map draws its bold marks, that much bigger
        float raio = IconesMapa.RaioDisco * ((Camera.CullingMask & IconesMapa.MascaraLonge) != 0 ? IconesMapa.EscalaLonge : 1f) * k + 2f;
        foreach (var (centro, texto) in Nomes)
        {
            var at = new Vector2(size.X * 0.5f + (centro.X - eye.X) * k, size.Y * 0.5f + (centro.Y - eye.Z) * k);
            var box = texto.Rect.Size;
            // The letters rather than the whole box: a mark beside the name does not push it.
            float half = MathF.Min(box.X, texto.TextRect.W > 0f ? texto.TextRect.W / canvas.Scale : box.X) * 0.5f;
            float bottom = at.Y - 30f + box.Y * 0.5f;
            // A mark under the letters lifts the name above it; a lifted name may meet another mark, so look again.
            for (int pass = 0; pass < 4; pass++)
            {
                bool moved = false;
                foreach (var m in Marcas)
                {
                    var p = new Vector2(size.X * 0.5f + (m.X - eye.X) * k, size.Y * 0.5f + (m.Y - eye.Z) * k);
                    if (MathF.Abs(p.X - at.X) < half + raio && p.Y + raio > bottom - box.Y && p.Y - raio < bottom)
                    {
                        bottom = p.Y - raio;
                        moved = true;
                    }
                }
                if (!moved) break;
            }
            texto.Rect.Position = new Vector2(at.X - box.X * 0.5f, bottom - box.Y);
        }
    }
}
