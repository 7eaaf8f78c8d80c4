namespace Vehicles;

/// <summary>The driving camera's views, numbered as the game knows them: 0 is the view from behind the truck.</summary>
public enum CameraMode
{
    /// <summary>Behind and above the truck, following its heading; the mouse can orbit it for a while.</summary>
    Chase = 0,
    /// <summary>The driver's seat, first person; the mouse looks around.</summary>
    Cab = 1,
    /// <summary>On the hood, looking ahead.</summary>
    Hood = 2,
    /// <summary>An orbit the player turns freely; it stays where it was put.</summary>
    FreeLook = 3,
}
