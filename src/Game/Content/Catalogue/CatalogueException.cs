namespace Game.Content.Catalogue;

/// <summary>The catalogue file breaks a rule; the message names the file and every truck at fault.</summary>
public sealed class CatalogueException(string message) : Exception(message);
