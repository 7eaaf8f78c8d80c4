using Vehicles;

namespace Game.Tests.Vehicles;

public class GearboxTests
{
    // shifts as the player presses them: U up, D down; up-shift events count only higher forward gears
    [Theory]
    [InlineData(0, "D", -1, 0)]
    [InlineData(-1, "D", -1, 0)]   // below reverse there is nothing
    [InlineData(12, "U", 12, 0)]   // top gear is the end
    [InlineData(1, "D", 0, 0)]     // first, down: neutral
    [InlineData(-1, "UU", 1, 0)]   // reverse, neutral, first: no up-shift yet
    [InlineData(1, "UUUDU", 4, 4)]
    public void Manual_shifts_walk_reverse_neutral_and_the_forward_gears(int start, string shifts, int gear, int upShiftEvents)
    {
        var box = Gearbox.TwelveSpeed();
        box.Automatic = false;
        box.SelectGear(start);
        int events = 0;
        box.UpShifted += _ => events++;
        foreach (char c in shifts) { if (c == 'U') box.ShiftUp(); else box.ShiftDown(); }
        Assert.Equal(gear, box.Gear);
        Assert.Equal(Math.Max(0, gear - 1), box.CurrentGearIndex);
        Assert.Equal(gear == 0, box.IsNeutral);
        Assert.Equal(gear < 0, box.Ratio < 0);
        Assert.Equal(upShiftEvents, events);
    }

    [Fact]
    public void Ratios_must_fall_from_gear_to_gear()
    {
        Assert.Throws<ArgumentException>(() => new Gearbox([5f, 6f], 5f));
        Assert.Throws<ArgumentException>(() => new Gearbox([5f, float.NaN], 5f));
        Assert.Throws<ArgumentException>(() => new Gearbox([], 5f));
    }
}
