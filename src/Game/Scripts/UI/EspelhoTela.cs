using System.Numerics;
using Engine;
using Vehicles;
using Game.Content.Trucks;

namespace Game;

/// <summary>Shows the cab mirrors' rear views on their glass: while the truck's mirrors are on, each view's
/// picture is laid over where its glass stands on the screen, placed after the driving camera has found its
/// pose for the frame.</summary>
public sealed class EspelhoTela : Component
{
    public DrivingCamera? camera;
    public Image? Esquerdo, Direito;
    Host? subscribed;

    protected override void Start()
    {
        subscribed = Host.Current;
        subscribed.BeforeRender += Place; // after the driving camera, which subscribed in its own start
    }

    protected override void OnDestroy()
    {
        if (subscribed != null) subscribed.BeforeRender -= Place;
    }

    // The truck's glass and views, looked up once per truck.
    VehicleController? truckSeen;
    CaminhaoMove? cab;
    Transform? glassLeft, glassRight;
    RenderTexture? viewLeft, viewRight;

    void Place(float _)
    {
        var truck = VehicleController.Player;
        if (truck != truckSeen) Find(truck);
        bool on = cab?.retrovisores is { ActiveInHierarchy: true } && camera is { IsActiveAndEnabled: true } && camera.Camera != null;
        Show(Esquerdo, on ? glassLeft : null, viewLeft);
        Show(Direito, on ? glassRight : null, viewRight);
    }

    void Find(VehicleController? truck)
    {
        truckSeen = truck;
        cab = truck?.GetComponent<CaminhaoMove>();
        var root = truck?.Transform;
        glassLeft = root?.FindDeep("EspelhoEsquerdo");
        glassRight = root?.FindDeep("EspelhoDireito");
        viewLeft = cab?.retrovisores?.Transform.Find("CameraEspelhoEsquerdo")?.GameObject.GetComponent<Camera>()?.TargetTexture;
        viewRight = cab?.retrovisores?.Transform.Find("CameraEspelhoDireito")?.GameObject.GetComponent<Camera>()?.TargetTexture;
    }

    void Show(Image? image, Transform? glass, RenderTexture? view)
    {
        if (image == null) return;
        var cam = camera?.Camera;
        if (glass == null || cam == null || view == null || !ScreenRect(cam, glass, out var rect))
        {
            if (image.GameObject.ActiveSelf) image.GameObject.SetActive(false);
            return;
        }
        image.Sprite = view;
        var canvas = image.GetComponentInParent<Canvas>();
        float scale = canvas?.Scale ?? 1f;
        image.Rect.Place(Vector2.Zero, new Vector2(rect.X, rect.Y) / scale, new Vector2(rect.W, rect.H) / scale, Vector2.Zero);
        if (!image.GameObject.ActiveSelf) image.GameObject.SetActive(true);
    }

    /// <summary>The glass's rectangle on the screen, in pixels; false when it is behind the camera.</summary>
    static bool ScreenRect(Camera cam, Transform glass, out RectF rect)
    {
        rect = default;
        var r = Host.Current.Renderer;
        float aspect = r.Width / (float)Math.Max(1, r.Height);
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(cam.Transform.Rotation) * Matrix4x4.CreateTranslation(cam.Transform.Position), out var view);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(cam.FieldOfView, 1f, 179f) * Mathf.Deg2Rad, aspect, 0.05f, 1000f);
        var toClip = view * projection;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        var half = TruckMeshes.MirrorGlassSize * 0.5f;
        for (int i = 0; i < 4; i++)
        {
            var corner = glass.TransformPoint(new Vector3(i % 2 == 0 ? -half.X : half.X, i < 2 ? -half.Y : half.Y, 0f));
            var c = Vector4.Transform(new Vector4(corner, 1f), toClip);
            if (c.W <= 0.05f) return false;
            float sx = (c.X / c.W + 1f) * 0.5f * r.Width, sy = (1f - c.Y / c.W) * 0.5f * r.Height;
            x0 = MathF.Min(x0, sx); x1 = MathF.Max(x1, sx); y0 = MathF.Min(y0, sy); y1 = MathF.Max(y1, sy);
        }
        if (x1 < 0 || y1 < 0 || x0 > r.Width || y0 > r.Height) return false;
        rect = new RectF(x0, y0, x1 - x0, y1 - y0);
        return true;
    }
}
