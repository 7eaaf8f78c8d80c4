namespace Game;

/// <summary>Kind of truck: picks the job board's icon and cargo names. Only <see cref="Carretas"/> hauls
/// its cargo on a separate trailer.</summary>
public enum TruckType { Baus = 0, Cacambas = 1, Tanque = 2, Carrocerias = 3, Carretas = 4, Outros = 5 }
