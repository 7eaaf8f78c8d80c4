namespace Game;

/// <summary>Which wheel list an axle pair and the wheels shop work with.</summary>
public enum TiposRodas { Frente = 0, Tras = 1 }
