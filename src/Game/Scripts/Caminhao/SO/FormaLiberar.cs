namespace Game;

/// <summary>How the parts shop offers a part the player does not own. <see cref="Reservado"/> is sold
/// for money exactly like <see cref="DinheiroJogo"/>.</summary>
public enum FormaLiberar { DinheiroJogo = 0, Anuncio = 1, Reservado = 2 }
