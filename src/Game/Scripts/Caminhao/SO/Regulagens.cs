namespace Game;

/// <summary>Which of mudguard and bumper can be resized, and their ranges (mudguard: local up scale;
/// bumper: local forward scale).</summary>
public sealed class Regulagens
{
    public bool lameiro;
    public float minSizeLameiro;
    public float maxSizeLameiro;
    public bool parachoque;
    public float minSizeParachoque;
    public float maxSizeParachoque;
}
