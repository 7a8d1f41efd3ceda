using System.Numerics;
using GhostHouse.Content.Characters;
using GhostHouse.Content.House;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Objects;
using GhostHouse.Game.Enemies;
using GhostHouse.Game.Flow;
using Xunit.Abstractions;

namespace GhostHouse.Content.Tests.Characters;

[Collection("difficulty")]
public class StalkerPresenceTests(ITestOutputHelper output)
{
    // In her room, near its south wall, looking south (away from the rest of the room).
    private static readonly Vector3 InHerRoom = new(90f, HouseLevels.CellarStanding, 99f);

    private static HouseWithStalker House(Vector3 playerAt, float yaw, bool hard = false)
    {
        BetweenScenesValues.difficultyEasy = !hard;
        BetweenScenesValues.difficultyMedium = false;
        BetweenScenesValues.difficultyHard = hard;
        return HouseWithStalker.Create(playerAt, yaw);
    }

    /// <summary>Her presence as the listener heard it in the last frame, or null in a silence.</summary>
    private static AudioVoice? Heard(HouseWithStalker h)
    {
        var source = h.cast.vethrissa.GetScript<StalkerPresence>()!.voice;
        foreach (var v in h.world.audio.voices)
            if (ReferenceEquals(v.source, source)) return v;
        return null;
    }

    private static void PlaceHer(HouseWithStalker h, float behind, float right)
    {
        var ear = h.rig.camera.transform;
        var at = h.rig.player.transform.position - ear.forward * behind + ear.right * right;
        h.cast.vethrissa.transform.position = at with { Y = HouseLevels.CellarStanding };
        // As if she had been on her way for a while, not just out of her retreat's silence.
        h.cast.vethrissa.GetScript<StalkerPresence>()!.silence = 0f;
    }

    // The pan tells which side she is on; straight behind she is in the middle (and never in sight).
    [Theory]
    [InlineData(-3.5f, -1f, -0.3f)]
    [InlineData(0f, -0.2f, 0.2f)]
    [InlineData(3.5f, 0.3f, 1f)]
    public void Unseen_behind_the_player_she_is_heard_from_where_she_stands(float right, float lowestPan, float highestPan)
    {
        var h = House(InHerRoom, 180f);
        h.host.StepSeconds(1f);
        PlaceHer(h, 6f, right);
        AudioVoice? first = null;
        for (int frame = 0; frame < 40 && first is null; frame++)
        {
            h.host.Step();
            first = Heard(h);
        }
        Assert.NotNull(first);
        Assert.InRange(first.Value.pan, lowestPan, highestPan);
        Assert.InRange(first.Value.gain, 0.2f, VethrissaPresence.Volume);
        Assert.False(h.cast.stalker.isVisible);
    }

    [Fact]
    public void She_grows_louder_as_she_comes_and_walks_then_breathes_once_she_stands_behind()
    {
        var h = House(InHerRoom, 180f);
        h.host.StepSeconds(1f);
        PlaceHer(h, 11.5f, 0f);
        var ear = h.rig.camera.transform;
        var her = h.cast.vethrissa.transform;
        var heard = new List<(float distance, float gain, string clip)>();
        for (int frame = 0; frame < 160; frame++)
        {
            h.host.Step();
            if (Heard(h) is { } v) heard.Add((Vector3.Distance(ear.position, her.position), v.gain, v.clip.name));
        }
        Assert.NotEmpty(heard);
        // The same roll-off at every distance: straight in from silence at the edge of hearing to full near.
        foreach (var (distance, gain, _) in heard)
        {
            float expected = VethrissaPresence.Volume * Math.Clamp((VethrissaPresence.HearingRange - distance) / (VethrissaPresence.HearingRange - VethrissaPresence.FullLevelRange), 0f, 1f);
            Assert.InRange(gain, expected - 0.02f, expected + 0.02f);
        }
        Assert.True(heard[^1].gain > heard[0].gain + 0.25f, $"from {heard[0].gain} to {heard[^1].gain}");
        Assert.StartsWith("vethrissa-near-step", heard[0].clip);
        Assert.Equal(NPC.Idle, h.cast.stalker.myState);
        Assert.Contains(heard, x => x.clip.StartsWith("vethrissa-near-breath"));
        // Irregular, with silences: she is not heard in every frame.
        Assert.InRange(heard.Count, 30, 150);
        Assert.Equal(0, h.host.log.Count(LogLevel.Error));
    }

    [Fact]
    public void Seen_she_is_silent_and_gone_to_her_retreat_she_stays_silent_before_coming_again()
    {
        var h = House(InHerRoom, 180f);
        h.host.StepSeconds(1f);
        PlaceHer(h, 5f, 0f);
        h.host.StepSeconds(1.5f);
        var player = h.rig.player.transform;
        var her = h.cast.vethrissa.transform;
        Turn(player, her.position, toward: true);
        h.host.Step();
        Assert.True(h.cast.stalker.hasPlayedSeenSound, "caught");
        for (int frame = 0; frame < 6; frame++)
        {
            Assert.Null(Heard(h));
            h.host.Step();
        }
        Turn(player, her.position, toward: false);
        h.host.Step();
        Assert.True(Vector3.Distance(NPCMovement.RetreatPoint, her.position) < 0.1f, "sent to her retreat");
        for (int frame = 0; frame < 50; frame++)
        {
            Assert.Null(Heard(h));
            h.host.Step();
        }
        bool again = false;
        for (int frame = 0; frame < 80 && !again; frame++)
        {
            h.host.Step();
            again = Heard(h) is not null;
        }
        Assert.True(again, "she comes back and is heard again");
        Assert.False(h.cast.health.dead);
    }

    // A hard game: the player stands in the ground floor hall and looks over the shoulder every few
    // seconds. The timed teleport puts her behind the player at 40 s; the next look meets her, and
    // her steps have been sounding from behind since she arrived.
    [Theory]
    [InlineData(6f)]
    [InlineData(7f)]
    [InlineData(9f)]
    [InlineData(11f)]
    public void On_hard_the_first_catch_from_behind_comes_after_her_presence_has_been_heard(float lookEvery)
    {
        var spawn = HouseLayout.Create().Place("PlayerSpawn");
        var h = House(new Vector3(spawn.position.X, HouseLevels.GroundStanding, spawn.position.Z), spawn.yaw, hard: true);
        var player = h.rig.player.transform;
        float ahead = spawn.yaw;
        float firstHeard = -1f, heardSeconds = 0f, caughtAt = -1f;
        float t = h.host.frameTime;
        for (int frame = 1; frame < 1000 && caughtAt < 0f; frame++)
        {
            float now = frame * h.host.frameTime;
            player.rotation = Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(ahead + LookBack(now, lookEvery)), 0f, 0f);
            h.host.Step();
            if (Heard(h) is { gain: > 0.05f })
            {
                if (firstHeard < 0f) firstHeard = now;
                heardSeconds += t;
            }
            if (h.cast.stalker.hasPlayedSeenSound) caughtAt = now;
        }
        // The look goes on as the player meant it: held, then back.
        for (int frame = 0; frame < 40; frame++)
        {
            player.rotation = Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(ahead + LookBack(caughtAt + frame * t, lookEvery)), 0f, 0f);
            h.host.Step();
        }
        output.WriteLine($"looking back every {lookEvery} s: first heard at {firstHeard:0.00} s, caught at {caughtAt:0.00} s: {caughtAt - firstHeard:0.00} s of warning, sounding for {heardSeconds:0.00} s of it; dead after the look: {h.cast.health.dead}");
        Assert.InRange(caughtAt, 40f, 40f + lookEvery);
        Assert.InRange(firstHeard, 39.9f, caughtAt - 0.5f);
    }

    // A look over the shoulder every so often: 0.6 s to turn round, 1.5 s held, 0.6 s back.
    private static float LookBack(float seconds, float every)
    {
        float into = seconds % every;
        if (seconds < every) return 0f;
        if (into < 0.6f) return 180f * into / 0.6f;
        if (into < 2.1f) return 180f;
        if (into < 2.7f) return 180f * (2.7f - into) / 0.6f;
        return 0f;
    }

    private static void Turn(Transform player, Vector3 her, bool toward)
    {
        var d = toward ? her - player.position : player.position - her;
        player.rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(d.X, d.Z), 0f, 0f);
    }
}
