using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Interaction;

/// <summary>
/// The tap handler for doors and containers, on the main camera. The tapped object's tag says what
/// happens: doors open, locked doors refuse or use a key, the cellar doors want the cellar key or the
/// crowbar, containers open, and the door an event slammed shut only bangs for a while.
/// </summary>
public class OpenDoor : Script
{
    /// <summary>How long a message stays and the slammed door stays shut, in seconds.</summary>
    public const float MessageSeconds = 3.0f;

    /// <summary>How long after the break the door behind the boards can be opened.</summary>
    public const float BreakSeconds = 4.0f;

    public AudioClip? Doorljud;
    public AudioClip? DoorLockedljud;
    public AudioClip? DoorUnLockedljud;
    public AudioClip? bankaLjud;
    public AudioClip? breakLjud;
    public SceneObject? scriptHolder;
    public SceneObject? keyUsedText;
    public SceneObject? doorLockedText;
    public SceneObject? door;
    public SceneObject? bankaDoorAnimation;
    public SceneObject? cellardoorLockedText;
    public SceneObject? cellarkeyUsedText;
    public SceneObject? cellarkey;
    public SceneObject? doorBreakAnim;
    public SceneObject? breakDoorTagg;
    public SceneObject? mapHolder;

    public bool mapOpen;

    /// <summary>The pending re-opening of <see cref="door"/>; a new bang starts its wait again.</summary>
    public Sequence? doorLockOut;

    public override void onTick()
    {
        if (mapOpen) return;
        var input = world.input;
        for (int i = 0; i < input.touchCount; i++)
            if (TapRay.Cast(world, i, out var hit)) touched(hit.sceneObject);
    }

    /// <summary>One tap on <paramref name="target"/>: the row of its tag, if it has one.</summary>
    public virtual void touched(SceneObject target)
    {
        switch (target.tag)
        {
            case "door":
                CueBoard.Play(this, Doorljud);
                play(target, "openDoor");
                break;
            case "doorLocked":
                doorLocked(target);
                break;
            case "cabinet":
            case "garderob":
            case "drawer":
                play(target, "OpenDoorV");
                break;
            case "cellardoor":
                play(target, "openDoor");
                break;
            case "cellardoorLocked":
                cellardoorLocked(target);
                break;
            case "DoorCellar":
                doorCellar(target);
                break;
            case "selfClosedDoor":
                play(bankaDoorAnimation!, "BangTheDoor");
                CueBoard.Play(this, bankaLjud);
                door!.tag = "Untagged";
                StopSequence(doorLockOut);
                doorLockOut = StartSequence(waitToDoorOpen());
                break;
        }
    }

    public virtual void doorLocked(SceneObject target)
    {
        var counts = scriptHolder!.GetScript<CountKey>()!;
        if (counts.keys < 1)
        {
            play(target, "doorLocked");
            doorLockedText!.SetActive(true);
            CueBoard.Play(this, DoorLockedljud);
            StartSequence(lockedText());
            return;
        }
        counts.countDownKey();
        CueBoard.Play(this, DoorUnLockedljud);
        play(target, "openDoor");
        keyUsedText!.SetActive(true);
        StartSequence(usedOneKey());
    }

    public virtual void cellardoorLocked(SceneObject target)
    {
        var counts = scriptHolder!.GetScript<CountKey>()!;
        if (counts.crowbar < 1)
        {
            cellardoorLockedText!.SetActive(true);
            CueBoard.Play(this, DoorLockedljud);
            play(target, "doorLocked");
            StartSequence(cellarlockedText());
            return;
        }
        counts.countDownCrowbar();
        play(doorBreakAnim!, "BreakDoorOpen");
        CueBoard.Play(this, breakLjud);
        target.tag = "breaking";
        mapHolder!.GetScript<CloseMapButton>()!.haveCrowbar = false;
        StartSequence(doorBreaked());
    }

    public virtual void doorCellar(SceneObject target)
    {
        var counts = scriptHolder!.GetScript<CountKey>()!;
        if (counts.cellarkeys < 1)
        {
            play(target, "doorLocked");
            cellardoorLockedText!.SetActive(true);
            CueBoard.Play(this, DoorLockedljud);
            StartSequence(cellarlockedText());
            return;
        }
        counts.countDownCellarKey();
        CueBoard.Play(this, DoorUnLockedljud);
        play(target, "openDoor");
        cellarkeyUsedText!.SetActive(true);
        cellarkey!.SetActive(false);
        mapHolder!.GetScript<CloseMapButton>()!.haveCellarKey = false;
        StartSequence(cellarkeyUsed());
    }

    public virtual void play(SceneObject target, string clip) => target.GetScript<AnimationPlayer>()!.Play(clip);

    public virtual IEnumerator<Wait> usedOneKey()
    {
        yield return Wait.Seconds(MessageSeconds);
        keyUsedText!.SetActive(false);
    }

    public virtual IEnumerator<Wait> lockedText()
    {
        yield return Wait.Seconds(MessageSeconds);
        doorLockedText!.SetActive(false);
    }

    public virtual IEnumerator<Wait> cellarkeyUsed()
    {
        yield return Wait.Seconds(MessageSeconds);
        cellarkeyUsedText!.SetActive(false);
    }

    public virtual IEnumerator<Wait> waitToDoorOpen()
    {
        yield return Wait.Seconds(MessageSeconds);
        door!.tag = "door";
    }

    public virtual IEnumerator<Wait> cellarlockedText()
    {
        yield return Wait.Seconds(MessageSeconds);
        cellardoorLockedText!.SetActive(false);
    }

    public virtual IEnumerator<Wait> doorBreaked()
    {
        yield return Wait.Seconds(BreakSeconds);
        breakDoorTagg!.tag = "cellardoor";
    }
}
