using Engine;

namespace Game;

public enum States { green = 0, red = 1 }

/// <summary>One light of a crossing: its lamps and the stop area of its approach, which exists only while the
/// light is red (traffic's sensor rays see it, and the fine trigger on it works only then).</summary>
public sealed class TrafficLight
{
    public BoxCollider? collider;
    public GameObject? green;
    public GameObject? red;

    public void UpdateState(States nextState)
    {
        switch (nextState)
        {
            case States.red:
                green?.SetActive(false);
                red?.SetActive(true);
                if (collider != null) collider.Enabled = true;
                break;
            case States.green:
                green?.SetActive(true);
                red?.SetActive(false);
                if (collider != null) collider.Enabled = false;
                break;
        }
    }
}
