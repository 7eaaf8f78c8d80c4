using System.Globalization;
using Engine;
using Vehicles;

namespace Game;

/// <summary>The controls screen of the settings: every action with its key and its pad input. A click (or
/// Enter / South) on one waits for the new key or pad input and binds it at once; a key another action had
/// is swapped with it and the swap is said above the rows. "Restaurar padrão" puts the game's own layout
/// back. The dead zone and sensitivity of the analog steering and pedals sit under the rows.</summary>
public sealed class TelaControles : Component
{
    public const string Ajuda = "Clique numa tecla ou num botão do controle e pressione o novo. Esc cancela.";

    /// <summary>The caption of each action's key button and pad button, by action.</summary>
    public Label?[] teclas = new Label?[DriveActions.All.Length];
    public Label?[] pads = new Label?[DriveActions.All.Length];
    public Label? aviso;
    public Slider? zonaMortaDirecao, sensibilidadeDirecao, zonaMortaPedais, sensibilidadePedais;
    public Button? botaoAbrir;

    DriveAction? esperandoTecla, esperandoPad;
    int esperaDesde = -1;
    int shownVersion = -1;

    public bool Aberta => GameObject.ActiveSelf;
    public bool Esperando => esperandoTecla != null || esperandoPad != null;
    /// <summary>The frame a wait last ended (the Esc that cancelled it, or the East just bound, closes nothing else).</summary>
    public int EsperaAcabouNoQuadro { get; private set; } = -1;

    public void Abrir()
    {
        GameObject.SetActive(true);
        Escrever();
        if (aviso != null) aviso.Text = Ajuda;
        FillAnalog();
    }

    public void Fechar()
    {
        Cancelar();
        GameObject.SetActive(false);
        if (botaoAbrir != null) Host.Current.Ui.Selected = botaoAbrir;
    }

    public void EsperarTecla(int acao) => Esperar((DriveAction)acao, tecla: true);
    public void EsperarPad(int acao) => Esperar((DriveAction)acao, tecla: false);

    void Esperar(DriveAction a, bool tecla)
    {
        Cancelar();
        if (tecla) esperandoTecla = a; else esperandoPad = a;
        esperaDesde = Time.FrameCount;
        // The arrows, Enter and the d-pad must reach the binding, not move the focus.
        Host.Current.Ui.NavigationSuspended = true;
        var label = tecla ? teclas[(int)a] : pads[(int)a];
        if (label != null) label.Text = "...";
        if (aviso != null)
            aviso.Text = tecla ? $"Pressione a nova tecla de “{DriveActions.Caption(a)}” (Esc cancela)."
                : $"Pressione o botão ou mova o analógico para “{DriveActions.Caption(a)}” (Esc cancela).";
    }

    void Cancelar()
    {
        if (Esperando) EsperaAcabouNoQuadro = Time.FrameCount;
        esperandoTecla = esperandoPad = null;
        Host.Current.Ui.NavigationSuspended = false;
        Escrever();
    }

    protected override void Update()
    {
        if (!Esperando)
        {
            if (shownVersion != ControlBindings.Version) Escrever();
            return;
        }
        if (Time.FrameCount == esperaDesde) return; // the press that started the wait is not the new input
        if (Input.GetKeyDown(Key.Escape))
        {
            Cancelar();
            if (aviso != null) aviso.Text = Ajuda;
            return;
        }
        if (esperandoTecla is { } a)
        {
            var key = Input.FirstKeyDown();
            if (key == Key.None) return;
            string antes = KeyNames.Caption(ControlBindings.Of(a).Key); // what the action that had the key gets instead
            var outra = ControlBindings.AssignKey(a, key, out bool recusada);
            if (recusada)
            {
                if (aviso != null) aviso.Text = $"A tecla {KeyNames.Caption(key)} é reservada pelo jogo. Escolha outra (Esc cancela).";
                return;
            }
            Terminar(a, KeyNames.Caption(key), outra, antes);
        }
        else if (esperandoPad is { } p)
        {
            PadInput pad;
            var button = Input.FirstGamepadButtonDown();
            if (button != GamepadButton.None) pad = PadInput.Of(button);
            else if (Input.FirstGamepadAxisPushed(0.6f, out var axis, out int side)) pad = PadInput.Of(axis, side);
            else return;
            string antes = ControlBindings.Of(p).Pad.Caption;
            var outra = ControlBindings.AssignPad(p, pad);
            Terminar(p, pad.Caption, outra, antes);
        }
    }

    void Terminar(DriveAction a, string nova, DriveAction? outra, string antigaDaOutra)
    {
        esperandoTecla = esperandoPad = null;
        EsperaAcabouNoQuadro = Time.FrameCount;
        Host.Current.Ui.NavigationSuspended = false;
        Escrever();
        if (aviso == null) return;
        aviso.Text = outra is { } o
            ? $"{nova} era de “{DriveActions.Caption(o)}”: trocadas. “{DriveActions.Caption(o)}” agora usa {antigaDaOutra}."
            : $"“{DriveActions.Caption(a)}”: {nova}.";
    }

    /// <summary>Every row's captions from the bindings.</summary>
    void Escrever()
    {
        shownVersion = ControlBindings.Version;
        foreach (var a in DriveActions.All)
        {
            var b = ControlBindings.Of(a);
            if (teclas[(int)a] is { } t) t.Text = b.Alt != Key.None ? KeyNames.Caption(b.Key) + " / " + KeyNames.Caption(b.Alt) : KeyNames.Caption(b.Key);
            if (pads[(int)a] is { } p) p.Text = b.Pad.Caption;
        }
    }

    public void RestaurarPadrao()
    {
        Cancelar();
        ControlBindings.RestoreDefaults();
        Escrever();
        FillAnalog();
        if (aviso != null) aviso.Text = "Controles de fábrica restaurados.";
    }

    void FillAnalog()
    {
        zonaMortaDirecao?.SetValueWithoutNotify(ControlBindings.Steering.DeadZone * 100f);
        sensibilidadeDirecao?.SetValueWithoutNotify(ControlBindings.Steering.Sensitivity);
        zonaMortaPedais?.SetValueWithoutNotify(ControlBindings.Pedals.DeadZone * 100f);
        sensibilidadePedais?.SetValueWithoutNotify(ControlBindings.Pedals.Sensitivity);
    }

    public void MudouDirecao()
    {
        if (zonaMortaDirecao == null || sensibilidadeDirecao == null) return;
        ControlBindings.SetSteering(new(zonaMortaDirecao.Value / 100f, sensibilidadeDirecao.Value));
    }

    public void MudouPedais()
    {
        if (zonaMortaPedais == null || sensibilidadePedais == null) return;
        ControlBindings.SetPedals(new(zonaMortaPedais.Value / 100f, sensibilidadePedais.Value));
    }

    public static string Porcento(float v) => v.ToString("0", CultureInfo.InvariantCulture) + " %";
    public static string Vezes(float v) => v.ToString("0.0", CultureInfo.InvariantCulture).Replace('.', ',') + "x";
}
