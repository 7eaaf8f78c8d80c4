namespace Game;

/// <summary>The workshop item a completed rewarded video applies.</summary>
public enum TiposRecompensa { altura = 0, cor = 1, parte = 2, regulagem = 3 }
