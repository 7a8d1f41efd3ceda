namespace GhostHouse.Game.Options;

/// <summary>
/// Head bob on or off. The bob clips move <see cref="bobbing"/>; the head rides on it while the bob is
/// on and on <see cref="still"/>, its unmoving parent, while it is off. The clips and their step
/// events run either way, so the footsteps keep their rhythm.
/// </summary>
public class HeadBobOption : Script
{
    public Transform? bobbing;
    public Transform? still;

    public override void onTick()
    {
        var parent = OptionKeys.IsOn(world.settings, OptionKeys.HeadBob) ? bobbing! : still!;
        if (!ReferenceEquals(transform.parent, parent)) transform.SetParent(parent, false);
    }
}
