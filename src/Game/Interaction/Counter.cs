using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Flow;

namespace GhostHouse.Game.Interaction;

/// <summary>
/// The pieces of the cabinet code found so far, shown as one of nine pictures; the picture is the
/// count. The eighth piece brings out the cellar key and makes the key cabinet tappable.
/// </summary>
public class Counter : Script
{
    /// <summary>How long the all-pieces-found message stays, in seconds.</summary>
    public const float WellDoneSeconds = 4.0f;

    public Image? pieces;
    public Picture? zero;
    public Picture? one;
    public Picture? two;
    public Picture? tree;
    public Picture? four;
    public Picture? five;
    public Picture? six;
    public Picture? seven;
    public Picture? eight;
    public SceneObject? keyLocker;
    public SceneObject? cellarKey;
    public SceneObject? wellDoneText;
    public SceneObject? keyLockerTag;

    public override void onBegin() => show(zero);

    /// <summary>One more code piece; past the eighth nothing changes.</summary>
    public virtual void countUp()
    {
        var shown = pieces!.picture;
        if (shown == zero) show(one);
        else if (shown == one) show(two);
        else if (shown == two) show(tree);
        else if (shown == tree) show(four);
        else if (shown == four) show(five);
        else if (shown == five) show(six);
        else if (shown == six) show(seven);
        else if (shown == seven) allPiecesFound();
    }

    public virtual void allPiecesFound()
    {
        show(eight);
        cellarKey!.SetActive(true);
        wellDoneText!.SetActive(true);
        keyLockerTag!.tag = "keylocker";
        keyLocker!.GetScript<StartTextTrigger>()!.texter = false;
        StartSequence(goTokeyLocker());
    }

    public virtual IEnumerator<Wait> goTokeyLocker()
    {
        yield return Wait.Seconds(WellDoneSeconds);
        wellDoneText!.SetActive(false);
    }

    /// <summary>An empty picture field would blank the counter, so it counts as a missing reference.</summary>
    public virtual void show(Picture? picture) =>
        pieces!.picture = picture ?? throw new MissingReferenceException($"Counter on '{sceneObject.name}' has no picture for this count.");
}
