namespace GhostHouse.Game.Player;

/// <summary>Keyboard footsteps: walking clips, or running clips while a shift key is held, at their own pace.</summary>
public class PlayerRunAndFootsteps : Script
{
    public List<AudioClip> walkSounds = new();
    public List<AudioClip> runSounds = new();
    public float walkAudioSpeed = 0.4f;
    public float runAudioSpeed = 0.2f;
    public float walkAudioTimer;
    public float runAudioTimer;
    public bool isWalking;
    public bool isRunning;
    public CharacterController? chCtrl;

    public override void onBegin() => chCtrl = sceneObject.GetScript<CharacterController>();

    public override void onTick()
    {
        if (!chCtrl!.isGrounded)
        {
            // So the first step after landing sounds at once.
            walkAudioTimer = runAudioTimer = 1000f;
            return;
        }
        var input = world.input;
        var source = sceneObject.GetScript<AudioSource>()!;
        if (input.GetAxis("Horizontal") == 0f && input.GetAxis("Vertical") == 0f)
        {
            isWalking = isRunning = false;
            source.Stop();
        }
        else if (input.GetKey(GhostHouse.Engine.Input.Key.LeftShift) || input.GetKey(GhostHouse.Engine.Input.Key.RightShift))
        {
            isWalking = false;
            isRunning = true;
            if (runAudioTimer > runAudioSpeed && PlayRandom(source, runSounds)) runAudioTimer = 0f;
        }
        else
        {
            isWalking = true;
            isRunning = false;
            if (walkAudioTimer > walkAudioSpeed && PlayRandom(source, walkSounds)) walkAudioTimer = 0f;
        }
        float dt = world.time.deltaTime;
        walkAudioTimer += dt;
        runAudioTimer += dt;
    }

    /// <summary>Replaces the source's clip by a random one of the list and plays it; an empty list plays nothing.</summary>
    public virtual bool PlayRandom(AudioSource source, List<AudioClip> clips)
    {
        source.Stop();
        if (clips.Count == 0) return false;
        source.clip = clips[world.random.Range(0, clips.Count)];
        source.Play();
        return true;
    }
}
