namespace Engine;

/// <summary>The desktop window could not be opened (no display, no OpenGL 3.3). The app shows the message and exits.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
