namespace Engine;

/// <summary>Holds the connected body at its pose relative to this one, as if welded.</summary>
public sealed class FixedJoint : Joint
{
}
