using Engine;
using Vehicles;

namespace Game.Tests.Vehicles;

public class FuelTankTests
{
    [Theory]
    [InlineData(50f, 50f, false)]
    [InlineData(-3f, 0f, true)]              // below empty: taken as empty, logged
    [InlineData(float.NaN, 80f, true)]       // refused, logged
    [InlineData(float.PositiveInfinity, 80f, true)]
    [InlineData(100.2f, 100f, false)]        // a refill step past the brim just fills it
    public void Level_stays_within_the_tank(float set, float expected, bool logged)
    {
        var tank = new FuelTank(100f) { Level = 80f };
        var lines = new List<string>();
        void Listen(LogLevel level, string text) { if (level >= LogLevel.Warning) lines.Add(text); }
        Log.Written += Listen;
        try { tank.Level = set; }
        finally { Log.Written -= Listen; }
        Assert.Equal(expected, tank.Level);
        Assert.Equal(logged, lines.Count == 1);
    }
}
