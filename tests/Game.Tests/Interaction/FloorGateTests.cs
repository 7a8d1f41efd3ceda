using GhostHouse.Game.Interaction;
using GhostHouse.Game.Tests.Player;

namespace GhostHouse.Game.Tests.Interaction;

public class FloorGateTests
{
    private sealed class FrontDoor
    {
        public required PlayerRig rig;
        public required SceneObject gate, text;
        public required AnimationPlayer gateAnimation;
    }

    /// <summary>
    /// The gate in two parts tagged "Gate" (z 4..8 and 7..10, under one object with `DestroyGate`
    /// and a clip whose event calls it), a "Terrain" volume across z 3..5, and the player carrying
    /// `GateIsClosedText`, walking from z 0.
    /// </summary>
    private static FrontDoor Build()
    {
        SceneObject? gate = null;
        var rig = PlayerRig.Create(Vector3.Zero, w =>
        {
            PlayerRig.Floor(w, "Wood", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
            FloorWalk.Volume(w, "Rug", "Terrain", 3, 5);
            gate = w.CreateObject("Gate");
            gate.tag = "Gate";
            FloorWalk.Volume(w, "GateLeaf", "Gate", 4, 8, gate.transform);
            FloorWalk.Volume(w, "GateBars", "Gate", 7, 10, gate.transform);
            gate.AddScript<DestroyGate>();
            gate.AddComponent(new AnimationPlayer()).AddClip(new AnimationClip("GateGone", 1f).AddEvent(0.5f, "destroyGate"));
        });
        var text = rig.host.world.CreateObject("GateIsLockedText");
        text.SetActive(false);
        rig.controller.sceneObject.AddScript<GateIsClosedText>().gateIsLockedText = text;
        return new FrontDoor { rig = rig, gate = gate!, text = text, gateAnimation = gate!.GetScript<AnimationPlayer>()! };
    }

    [Fact]
    public void The_locked_text_is_up_while_the_player_touches_the_gate_and_other_volumes_change_nothing()
    {
        var door = Build();
        void At(float z, bool shown)
        {
            FloorWalk.WalkTo(door.rig, z);
            Assert.Equal(shown, door.text.activeSelf);
        }

        At(2.8f, false);   // in the rug's volume only
        At(4f, true);      // the gate's leaf too
        At(6f, true);      // out of the rug: still at the gate
        At(9f, true);      // out of the leaf, at the bars
        At(2f, false);     // back out of both
        At(5f, true);
        Assert.False(door.rig.host.HasErrors);
    }

    [Fact]
    public void Destroying_the_gate_takes_it_away_and_with_it_the_locked_text()
    {
        var door = Build();
        FloorWalk.WalkTo(door.rig, 7.5f);
        Assert.True(door.text.activeSelf);

        door.gateAnimation.Play("GateGone");
        door.rig.host.StepSeconds(0.4f);
        Assert.False(door.gate == null);
        door.rig.host.StepSeconds(0.2f);
        Assert.True(door.gate == null, "the gate is gone");
        door.rig.host.Step();
        Assert.False(door.text.activeSelf);

        FloorWalk.WalkTo(door.rig, 12f);
        Assert.False(door.text.activeSelf);
        Assert.False(door.rig.host.HasErrors);
    }
}
