using System.Numerics;
using GhostHouse.Content.House;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Game.Flow;
using Xunit.Abstractions;

namespace GhostHouse.Content.Tests.Characters;

[Collection("difficulty")]
public class StalkerStairsTests(ITestOutputHelper output)
{
    // The player has gone up the main stairs and stands in the upper corridor, turned away from them;
    // she comes from the foot of the flight. Whatever keeps her downstairs has to meet her in the
    // stair's middle volume, which her climb passes through.
    [Fact]
    public void Chasing_the_player_upstairs_she_climbs_the_main_stairs_through_their_middle()
    {
        BetweenScenesValues.difficultyEasy = true;
        BetweenScenesValues.difficultyMedium = false;
        BetweenScenesValues.difficultyHard = false;
        var h = HouseWithStalker.Create(new Vector3(117f, HouseLevels.UpperStanding, 89.5f), 90f);
        var her = h.cast.vethrissa.transform;
        her.position = new Vector3(117f, HouseLevels.GroundStanding, 78.3f);
        var middle = HouseLayout.Create().Place("TeleportVethrissa");
        bool throughTheMiddle = false;
        float highest = her.position.Y;
        for (int frame = 0; frame < 400; frame++)
        {
            h.host.Step();
            var at = her.position;
            highest = MathF.Max(highest, at.Y);
            throughTheMiddle |= MathF.Abs(at.X - middle.position.X) < middle.size.X / 2f && MathF.Abs(at.Z - middle.position.Z) < middle.size.Z / 2f
                && at.Y > HouseLevels.GroundFloor && at.Y < HouseLevels.UpperStanding;
            if (frame % 20 == 0) output.WriteLine($"{frame * h.host.frameTime,5:0.0} s  {at.X:0.00} {at.Y:0.00} {at.Z:0.00}  {h.cast.stalker.myState}");
        }
        output.WriteLine($"highest {highest:0.00}, ended at {her.position}");
        Assert.True(throughTheMiddle, "she went up the flight's middle");
        Assert.True(highest > HouseLevels.UpperFloor, $"she reached the upper floor (highest {highest:0.00})");
        Assert.Equal(0, h.host.log.Count(LogLevel.Error));
    }
}
