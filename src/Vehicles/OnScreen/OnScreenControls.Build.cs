/*
 * Builds the touch driving interface as a tree of game objects: one full-size group each for the
 * wheel, the arrow buttons, the pedals and the commands. Build runs once per canvas and wires in
 * both directions, giving the driving controls the widgets they read and keeping in the component
 * the groups, fills and pedal objects. Each group must exist before the helpers that hang pictures
 * under it run. Highlight conditions look at the vehicle's inputs as well as the finger, so a
 * pedal can light up when something else works it.
 */
using System.Numerics;
using Engine;

namespace Vehicles;

public sealed partial class OnScreenControls
{
    /// <summary>
    /// Added for left and top offsets and negated for right and bottom ones, since y grows
    /// downward.
    /// </summary>
    const float Margin = 36f, Bottom = 46f; // the bottom margin leaves the line of key help under the controls
    public static readonly Vector2 WheelSize = new(220, 220), ButtonSize = new(120, 120);
    public static readonly Vector2 BrakeSize = new(96, 150), AcceleratorSize = new(110, 180), GradualSize = new(110, 240);

    /// <summary>Builds the controls under <paramref name="canvas"/> and hands them to <paramref name="controls"/>:
    /// the wheel or the arrow buttons in the bottom-left corner, the pedals in the bottom-right one, out of the
    /// way of the road ahead.</summary>
    public static OnScreenControls Build(GameObject canvas, DrivingControls controls)
    {
        var ui = canvas.AddComponent<OnScreenControls>();
        ui.Controls = controls;

        ui.WheelGroup = Group(canvas, "Volante");
        var wheel = Picture(ui.WheelGroup, "VolanteTela", new(0f, 1f), new(Margin, -Bottom), WheelSize, ControlArt.SteeringWheel);
        controls.Wheel = wheel.GameObject.AddComponent<SteeringWheelControl>();
        var knob = Picture(wheel.GameObject, "Pegador", new(0.5f, 0.5f), Vector2.Zero, new(30, 30), ControlArt.Knob);
        knob.Color = new Color(1f, 0.6f, 0.1f, 0.95f);
        knob.RaycastTarget = false;
        controls.Wheel.Knob = knob.Rect;
        // The local keeps the condition below tied to this wheel, even if controls.Wheel is
        // assigned another later.
        var steering = controls.Wheel;
        // Also lit while the wheel shows more than 1 off centre, either way, with no finger on it.
        ui.Highlight(wheel, () => steering.Held || MathF.Abs(steering.Shown) > 1f);

        ui.ButtonsGroup = Group(canvas, "Botoes");
        controls.LeftButton = Button(ui, "Esquerda", new(Margin, -Bottom), ControlArt.ArrowLeft);
        controls.RightButton = Button(ui, "Direita", new(Margin + ButtonSize.X + 20, -Bottom), ControlArt.ArrowRight);

        ui.PedalsGroup = Group(canvas, "Pedais");
        // Leaves a gap of 26 left of the accelerator: -36 - 110 - 26 = -172. Widening
        // AcceleratorSize moves the brake along with it.
        float brakeX = -Margin - AcceleratorSize.X - 26;
        controls.BrakePedal = Pedal(ui, "Freio", "FREIO", new(brakeX, -Bottom), BrakeSize, () => Pressing(controls, brake: true), out var brakeFill);
        ui.BrakeFill = brakeFill;
        controls.Accelerator = Pedal(ui, "Acelerador", "ACELERADOR", new(-Margin, -Bottom), AcceleratorSize, () => Pressing(controls, brake: false), out var accelFill);
        ui.AcceleratorFill = accelFill;
        // The plain and the gradual accelerator share the same corner and offset, so each object
        // is kept separately and can be shown without the other.
        ui.PlainAccelerator = controls.Accelerator.GameObject;

        // The gradual accelerator is a slider up the pedal: the finger sets it, and the game decides what it
        // does on release (the driving HUD makes it glide back to 0).
        var gradual = Picture(ui.PedalsGroup, "AceleradorGradual", new(1f, 1f), new(-Margin, -Bottom), GradualSize, ControlArt.Pedal);
        var pedal = gradual.GameObject.AddComponent<Slider>();
        pedal.Vertical = true;
        pedal.TargetGraphic = gradual;
        ui.GradualFill = Level(gradual.GameObject, GradualSize);
        Caption(gradual.GameObject, "ACELERADOR");
        // The slider's own value keeps the pedal lit while it glides back, even when the vehicle's
        // throttle is already 0.
        ui.Highlight(gradual, () => pedal.Value > 0.01f || Pressing(controls, brake: false));
        controls.GradualAccelerator = pedal;
        ui.GradualAccelerator = gradual.GameObject;

        Commands(ui, canvas, controls);
        return ui;
    }

    /// <summary>
    /// Looks up the vehicle on every call, so the highlights follow a change of truck; without one
    /// it returns false. Inputs up to 0.01 count as released.
    /// </summary>
    static bool Pressing(DrivingControls controls, bool brake) =>
        controls.ControlledVehicle is { } v && (brake ? v.Inputs.Brake : v.Inputs.Throttle) > 0.01f;

    /// <summary>A see-through green fill over a pedal, rising with how hard it is pressed.</summary>
    static Image Level(GameObject pedal, Vector2 size)
    {
        // Uses the pedal's own picture and size, so the fill keeps the rounded outline at any
        // level.
        var fill = Picture(pedal, "Nivel", new(0.5f, 0.5f), Vector2.Zero, size, ControlArt.Pedal);
        fill.Color = new Color(0.35f, 1f, 0.45f, 0.6f);
        // Lets the finger reach the pedal underneath, which holds the component that reacts to it.
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0f;
        return fill;
    }

    public static readonly Vector2 CommandSize = new(76, 76);

    /// <summary>The one-press commands in two columns over the wheel, on the left edge: what E, Space, Q, Z, C
    /// and T do on the keyboard.</summary>
    static void Commands(OnScreenControls ui, GameObject canvas, DrivingControls controls)
    {
        ui.CommandsGroup = Group(canvas, "Comandos");
        (string Name, string Caption, string Method)[] commands =
        [
            ("BotaoMotor", "MOTOR", nameof(DrivingControls.Motor)),
            ("BotaoFreioMao", "FREIO\nDE MÃO", nameof(DrivingControls.FreioDeMao)),
            ("BotaoMarchaAcima", "MARCHA\n+", nameof(DrivingControls.MarchaAcima)),
            ("BotaoMarchaAbaixo", "MARCHA\n-", nameof(DrivingControls.MarchaAbaixo)),
            ("BotaoCamera", "CÂMERA", nameof(DrivingControls.TrocarCamera)),
            ("BotaoEngate", "ENGATE", nameof(DrivingControls.Engate)),
        ];
        for (int i = 0; i < commands.Length; i++)
        {
            var (name, caption, method) = commands[i];
            // Even indexes go left and odd ones right, with integer division giving the row. For i
            // = 3, x = 36 + 88 = 124 and y = 150 + 86 = 236, measured from the top. The third row
            // starts at 322 and ends at 398, so another row would reach further down towards the
            // wheel.
            float x = Margin + (i % 2) * (CommandSize.X + 12), y = 150f + (i / 2) * (CommandSize.Y + 10);
            var disc = Picture(ui.CommandsGroup, name, new(0f, 0f), new(x, y), CommandSize, ControlArt.RoundButton);
            var button = disc.GameObject.AddComponent<Button>();
            button.TargetGraphic = disc;
            // Bound by name, so nameof turns a renamed method into a compile error instead of a
            // dead button. The commands that need a truck check for one at each press, so wiring
            // them before there is one is fine.
            button.OnClick.AddListener(controls, method);
            var go = new GameObject("Rotulo", disc.Transform);
            go.AddComponent<UIRect>().Fill(6f);
            var label = go.AddComponent<Label>();
            label.Text = caption;
            label.FontSize = 12;
            label.Bold = true;
            label.Wrap = false;
            label.Color = new Color(1f, 1f, 1f, 0.92f);
        }
    }

    /// <summary>
    /// Steering needs to know how long a finger stays down, hence a HoldButton rather than the
    /// click button the commands use. Needs ButtonsGroup set first.
    /// </summary>
    static HoldButton Button(OnScreenControls ui, string name, Vector2 position, Texture arrow)
    {
        var disc = Picture(ui.ButtonsGroup!, name, new(0f, 1f), position, ButtonSize, ControlArt.RoundButton);
        Picture(disc.GameObject, "Seta", new(0.5f, 0.5f), Vector2.Zero, ButtonSize * 0.45f, arrow).RaycastTarget = false;
        var hold = disc.GameObject.AddComponent<HoldButton>();
        ui.Highlight(disc, () => hold.Held);
        return hold;
    }

    /// <summary>
    /// Needs PedalsGroup set first. The plate lights for a finger on it or for the pressed
    /// condition, which covers braking or throttle from another source.
    /// </summary>
    static HoldButton Pedal(OnScreenControls ui, string name, string caption, Vector2 position, Vector2 size, Func<bool> pressed, out Image fill)
    {
        var plate = Picture(ui.PedalsGroup!, name, new(1f, 1f), position, size, ControlArt.Pedal);
        fill = Level(plate.GameObject, size);
        Caption(plate.GameObject, caption);
        var hold = plate.GameObject.AddComponent<HoldButton>();
        ui.Highlight(plate, () => hold.Held || pressed());
        return hold;
    }

    /// <summary>The pedal's name across its top, above the ribs.</summary>
    static void Caption(GameObject pedal, string text)
    {
        var go = new GameObject("Rotulo", pedal.Transform);
        // Reads the width from the pedal's UIRect, so the pedal must come from Picture, which adds
        // one. The brake's caption gets 96 - 12 = 84.
        go.AddComponent<UIRect>().Place(new(0.5f, 0f), new(0, 8), new(pedal.GetComponent<UIRect>()!.Size.X - 12, 24));
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 13;
        label.Bold = true;
        label.Wrap = false;
        label.Color = new Color(1f, 1f, 1f, 0.9f);
    }

    static GameObject Group(GameObject parent, string name)
    {
        var go = new GameObject(name, parent.Transform);
        // Stretched over the parent, so the corner anchors of its children mean the corners of the
        // whole canvas.
        go.AddComponent<UIRect>().Fill();
        return go;
    }

    static Image Picture(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Texture sprite)
    {
        var go = new GameObject(name, parent.Transform);
        go.AddComponent<UIRect>().Place(anchor, position, size);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        // Starting colour only: the knob and the level fill replace it after this returns.
        image.Color = Idle;
        return image;
    }
}
