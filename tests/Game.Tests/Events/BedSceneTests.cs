/*
 * Checks that one trigger volume takes control from the player and that the face object it shows
 * returns that control by itself. Build wires both scripts to the same scene objects and hands the
 * references back in a BedScene, so a test can read one set of switches before, during and after
 * the scare. The tests then walk a body onto the bed and advance the host by frames of 0.1 s, so
 * the order and number of steps decide what each assertion sees.
 */
using GhostHouse.Game.Events;
using GhostHouse.Game.Player;

namespace GhostHouse.Game.Tests.Events;

public class BedSceneTests
{
    private static readonly Vector3 Bed = new(0f, 1f, 0f);

    private sealed class BedScene
    {
        /// <summary>
        /// These stay null until Build has run. The room itself is assigned only when
        /// EventRoom.Create returns, so the setup callback has to work through its world argument
        /// and not through this field.
        /// </summary>
        public EventRoom room = null!;
        public FPSControllerNEW walking = null!;
        public CameraFollowExample looking = null!;
        public Footsteps footsteps = null!;
        public AnimationPlayer headBob = null!;
        public NewJoystickScript joystick = null!;
        public SceneObject touchArea = null!, mapButton = null!, optionButton = null!, her = null!, mom = null!, face = null!;
        public AudioClip scream = null!;

        /// <summary>
        /// Holds just what is switched by activeSelf. Walking and looking are switched by enabled
        /// instead, so the tests assert those separately. The array is built on each read and needs
        /// the joystick to be set.
        /// </summary>
        public SceneObject[] Controls => [joystick.sceneObject, touchArea, mapButton, optionButton];
    }

    private static BedScene Build()
    {
        var s = new BedScene();
        s.room = EventRoom.Create((r, w) =>
        {
            // The walking and looking scripts sit on inactive objects, so only their switches matter here.
            s.walking = EventRoom.Thing(w, "Movement", active: false).AddScript<FPSControllerNEW>();
            var look = EventRoom.Thing(w, "Look", active: false);
            s.looking = look.AddScript<CameraFollowExample>();
            look.AddComponent(new AudioSource { clip = Clips.Tone("step"), playOnAwake = false });
            s.footsteps = look.AddScript<Footsteps>();
            // Starts as true so that finding it false after the entry proves the bed changed it;
            // the head bob is started further down for the same reason.
            s.footsteps.isWalking = true;
            var bob = EventRoom.Animated(w, "HeadBob", ClipNames.HeadBobNy);
            s.headBob = bob.GetScript<AnimationPlayer>()!;
            s.footsteps.headBob = bob;

            var canvas = EventRoom.Thing(w, "HUD");
            canvas.AddComponent(new Canvas());
            var ring = w.CreateObject("Joystick", canvas.transform);
            ring.AddComponent(new RectTransform { sizeDelta = new Vector2(200f, 200f) });
            ring.AddComponent(new Image());
            var knob = w.CreateObject("Knob", ring.transform);
            knob.AddComponent(new RectTransform { sizeDelta = new Vector2(80f, 80f) });
            knob.AddComponent(new Image());
            s.joystick = ring.AddScript<NewJoystickScript>();
            s.touchArea = EventRoom.Thing(w, "TouchArea");
            s.mapButton = EventRoom.Thing(w, "MapButton");
            s.optionButton = EventRoom.Thing(w, "OptionButton");
            s.her = EventRoom.Thing(w, "StalkerRoot");
            s.mom = EventRoom.Thing(w, "Mom");

            // Her face shows over the bed and, once shown, gives control back.
            s.face = EventRoom.Thing(w, "VethrissaFace", active: false);
            s.scream = Clips.Tone("head-scream", 0.5f);
            // The face gets the same objects that the bed is given below. If the two sets
            // differed, something the bed switches off would not come back. The ring serves as
            // both joystick and joystickReset.
            var head = s.face.AddScript<VethrissaHead>();
            (head.stopMovement, head.stopMovement2, head.touchArea, head.vethrissa, head.headLjud) = (s.walking.sceneObject, look, s.touchArea, s.her, s.scream);
            (head.joystick, head.joystickReset, head.mapButton, head.optionButton) = (ring, ring, s.mapButton, s.optionButton);

            var bed = EventRoom.Volume<TriggerMomBed>(w, "MomBed", Bed);
            (bed.mom, bed.vethrissaFace, bed.stopMovement, bed.stopMovement2, bed.touchArea, bed.vethrissa) = (s.mom, s.face, s.walking.sceneObject, look, s.touchArea, s.her);
            (bed.joystick, bed.mapButton, bed.optionButton) = (ring, s.mapButton, s.optionButton);
        });
        s.headBob.Play(ClipNames.HeadBobNy);
        // Pushes the knob and the input off centre, because the test later expects both to be zero
        // and would prove nothing if they began there. It has to follow Create: joystickImage is
        // not assigned in this method.
        s.joystick.joystickImage!.rectTransform.anchoredPosition = new Vector2(40f, 10f);
        s.joystick.inputDir = new Vector2(0.5f, 0.1f);
        return s;
    }

    [Fact]
    public void The_bed_takes_every_control_it_names_and_her_face_gives_each_back_three_seconds_later()
    {
        var s = Build();
        // The stalker goes first, and the face staying hidden shows that her entry does not spend
        // or start the trigger.
        s.room.Walk(s.room.stalker, Bed);
        Assert.False(s.face.activeSelf);

        s.room.Walk(s.room.player, Bed);
        Assert.True(s.face.activeSelf);
        Assert.False(s.her.activeSelf);
        Assert.False(s.walking.enabled || s.looking.enabled);
        Assert.False(s.footsteps.isWalking || s.headBob.IsPlaying(ClipNames.HeadBobNy));
        Assert.All(s.Controls, c => Assert.False(c.activeSelf));

        s.room.host.Step();                     // the face begins: its scream
        Assert.Single(s.room.Sounding(s.scream));
        s.room.host.Step(9);                    // 1 s after the entry: the mother is gone, nothing given back yet
        Assert.Null(s.room.world.Find("Mom"));
        s.room.host.Step(19);                   // 2.9 s into the face's wait
        Assert.All(s.Controls, c => Assert.False(c.activeSelf));
        Assert.False(s.walking.enabled || s.looking.enabled || s.her.activeSelf);

        // Frames so far are 1 + 9 + 19 = 29 with nothing returned; these two make 31, so control
        // must come back in the 30th or 31st.
        s.room.host.Step(2);                    // 3 s after the face began
        Assert.True(s.walking.enabled && s.looking.enabled && s.her.activeSelf);
        Assert.All(s.Controls, c => Assert.True(c.activeSelf));
        Assert.Equal(Vector2.Zero, s.joystick.inputDir);
        Assert.Equal(Vector2.Zero, s.joystick.joystickImage!.rectTransform.anchoredPosition);
        Assert.Null(s.room.world.Find("VethrissaFace"));
    }

    [Fact]
    public void Walking_onto_the_bed_again_after_control_came_back_takes_nothing_away()
    {
        var s = Build();
        s.room.Walk(s.room.player, Bed);
        // 40 frames are 4 s, past the 31 frames by which control is back.
        s.room.host.Step(40);
        s.room.Cross(s.room.player, new Vector3(0f, 1f, -4f));
        s.room.Walk(s.room.player, Bed);
        // No step is needed before this check: in the other test the controls are already off as
        // soon as Walk returns, so a second taking would show here.
        Assert.True(s.walking.enabled && s.looking.enabled && s.her.activeSelf);
        Assert.All(s.Controls, c => Assert.True(c.activeSelf));
    }
}
