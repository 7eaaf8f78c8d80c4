namespace Vehicles;

/// <summary>Everything the player does at the wheel (and around the truck) that a key or a pad can be bound to.</summary>
public enum DriveAction
{
    Throttle, Brake, SteerLeft, SteerRight, Handbrake, GearUp, GearDown, Engine, Camera, Couple,
    Horn, IndicatorLeft, IndicatorRight, Hazard, Headlights, Map, Pause, Cab, Refuel, Mend, Help, Wipers,
}

/// <summary>How each action is stored and shown: the word in its preference keys ("Tecla" + word, "TeclaAlt" +
/// word, "Pad" + word) and its caption on the controls screen.</summary>
public static class DriveActions
{
    public static readonly DriveAction[] All = Enum.GetValues<DriveAction>();

    public static string StoreName(DriveAction a) => a switch
    {
        DriveAction.Throttle => "Acelerar",
        DriveAction.Brake => "Frear",
        DriveAction.SteerLeft => "VirarEsquerda",
        DriveAction.SteerRight => "VirarDireita",
        DriveAction.Handbrake => "FreioMao",
        DriveAction.GearUp => "MarchaAcima",
        DriveAction.GearDown => "MarchaAbaixo",
        DriveAction.Engine => "Motor",
        DriveAction.Camera => "Camera",
        DriveAction.Couple => "Engatar",
        DriveAction.Horn => "Buzina",
        DriveAction.IndicatorLeft => "SetaEsquerda",
        DriveAction.IndicatorRight => "SetaDireita",
        DriveAction.Hazard => "Alerta",
        DriveAction.Headlights => "Farois",
        DriveAction.Map => "Mapa",
        DriveAction.Pause => "Pausa",
        DriveAction.Cab => "Cabine",
        DriveAction.Refuel => "Abastecer",
        DriveAction.Mend => "Consertar",
        DriveAction.Help => "Ajuda",
        DriveAction.Wipers => "Limpador",
        _ => a.ToString(),
    };

    public static string Caption(DriveAction a) => a switch
    {
        DriveAction.Throttle => "Acelerar",
        DriveAction.Brake => "Frear / ré",
        DriveAction.SteerLeft => "Virar à esquerda",
        DriveAction.SteerRight => "Virar à direita",
        DriveAction.Handbrake => "Freio de mão",
        DriveAction.GearUp => "Subir marcha",
        DriveAction.GearDown => "Reduzir marcha",
        DriveAction.Engine => "Motor",
        DriveAction.Camera => "Câmera",
        DriveAction.Couple => "Engatar carreta",
        DriveAction.Horn => "Buzina",
        DriveAction.IndicatorLeft => "Seta esquerda",
        DriveAction.IndicatorRight => "Seta direita",
        DriveAction.Hazard => "Pisca-alerta",
        DriveAction.Headlights => "Faróis",
        DriveAction.Map => "Mapa",
        DriveAction.Pause => "Pausa",
        DriveAction.Cab => "Sair / entrar na cabine",
        DriveAction.Refuel => "Abastecer (segurar)",
        DriveAction.Mend => "Consertar a lataria",
        DriveAction.Help => "Ajuda (teclas)",
        DriveAction.Wipers => "Limpador de para-brisa",
        _ => a.ToString(),
    };

    /// <summary>Analog actions: a stick or a trigger drives them in steps between 0 and 1.</summary>
    public static bool IsAnalog(DriveAction a) => a is DriveAction.Throttle or DriveAction.Brake or DriveAction.SteerLeft or DriveAction.SteerRight;
}
