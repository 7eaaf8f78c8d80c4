namespace Engine;

/// <summary>The TTF files the window draws UI text with, given by the game. Without them (or when a file is
/// missing) the window falls back to raylib's small built-in font, with a warning.</summary>
public sealed record UiFonts(string Regular, string Bold);
